#!/usr/bin/env bash
# The soak run: the game plays for MINUTES (default 10) under a virtual display, standing at Blaha Lujza tér, driven
# by an input script that goes round and round: the map panned, pinched and walked on, the picture gallery, the
# video viewer and the chat (the first time through to the AR task of the dictator's head), back to the map each time. Every 10 s it takes the
# resident set from /proc and the game writes its managed heap to its --memory-log; at the end it prints the table
# and compares the last resident set with the one after the first minute (aim: within 10%). Usage:
# bench/soak.sh [MINUTES] [PROGRAM.dll] (default the Release build of this tree; build it first).
set -euo pipefail
cd "$(dirname "$0")/.."
if [[ -z "${DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
minutes=${1:-10}
program=${2:-src/Korzo/bin/Release/net10.0/korzo.dll}
work=$(mktemp -d)
trap 'kill "$game" 2>/dev/null || true; rm -rf "$work"' EXIT
# The second round plays the chat and the AR task of the dictator's head to the end; a script's log checks see every
# line since the start, so the other rounds, which can't wait for the chat's replies again, open the chat and leave it.
first_round() {
    cat <<'ROUND'
tap-object GameBody
wait-scene ARKemrulChat 20
wait-log Reply 1 offered: 90
tap-object ChatReplyButton
wait-log Reply 2 offered: 90
tap-object ChatReplyButton
wait-log Reply 3 offered: 90
tap-object ChatReplyButton
wait-log The dialogue has ended. 30
wait 0.3
tap-object NextButton
wait-scene ARDorvakFejeDarabokban 20
wait 1
tap-object StartButton
wait 0.3
tap-object Crown
tap-object Face
tap-object Nose
tap-object Moustache
tap-object Ear
tap-object Neck
wait 2.5
tap-object DoneButton
wait-scene MapScene 20
wait 4
ROUND
}
round() {
    cat <<'ROUND'
tap-object ImageBody
wait-scene ImageViewer 20
wait 3
tap-object BackToMap
wait-scene MapScene 20
wait 4
drag 0.5 0.6 0.3 0.4 0.5
key I
key K
tap-object CentreOnMe
wait 1
tap-object VideoBody
wait-scene VideoViewer 20
wait 4
tap-object BackToMap
wait-scene MapScene 20
wait 4
tap-object GameBody
wait-scene ARKemrulChat 20
wait 3
tap-object BackToMap
wait-scene MapScene 20
wait 4
ROUND
}
{
    printf 'wait 0.5\ntap-object FirstStartClose\nwait 0.2\ntap 0.5 0.03\nwait 4\n'
    # A plain round first, so that every scene has been seen once by the end of the first minute.
    round
    first_round
    # More rounds than the run lasts; the run is stopped at its end.
    for _ in $(seq 1 $((minutes * 3))); do round; done
} >"$work/soak.script"
dotnet "$program" --data-dir "$work/data" --scene MapScene --location-permission granted --start-at 47.4963,19.0705 \
    --script "$work/soak.script" --memory-log "$work/memory.log" >"$work/game.out" 2>&1 &
game=$!
samples=$((minutes * 6))
printf '%8s %10s %14s %14s %6s\n' seconds rss_mib heap_live_mib heap_size_mib gen2 >"$work/table"
for i in $(seq 1 "$samples"); do
    sleep 10
    if ! kill -0 "$game" 2>/dev/null; then
        echo "The game ended after $((i * 10 - 10)) s:" >&2
        tail -5 "$work/game.out" >&2
        break
    fi
    rss=$(awk '/^VmRSS:/ { print $2 }' "/proc/$game/status")
    read -r _ _ live size _ _ _ gen2 < <(grep -v '^#' "$work/memory.log" | tail -1)
    awk -v t=$((i * 10)) -v r="$rss" -v l="$live" -v s="$size" -v g="$gen2" \
        'BEGIN { printf "%8d %10.1f %14.1f %14.1f %6d\n", t, r / 1024, l / 1024, s / 1024, g }' >>"$work/table"
done
kill "$game" 2>/dev/null || true
wait "$game" 2>/dev/null || true
cat "$work/table"
echo "Load: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
awk 'NR > 1 { rss[++n] = $2 } END {
    if (n < 7) { print "too short a run to compare"; exit }
    printf "Resident set after the first minute %.1f MiB, at the end %.1f MiB: %+.1f%% (aim: within 10%%)\n", rss[6], rss[n], (rss[n] / rss[6] - 1) * 100
}' "$work/table"
