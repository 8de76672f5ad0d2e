#!/usr/bin/env bash
# The garbage the running game makes: the bytes the whole process allocates per frame (every thread), read from
# --perf-log's last column and averaged over a steady stretch of each scene, weighted by its frames. Each scene runs
# in its own window (540 × 960, the game's full 120 frames a second) with a fresh data folder:
#   map         the city map standing at Corvin köz with the place open, nobody touching it
#   chat        the Corvin köz chat opened from the map, its newsreel looping, waiting for an answer once its first
#               messages are in (measured from 40 s)
#   ar-waiting  the Corvin köz tank attack waiting for its Start
#   ar-played   the same tank attack while it is played (Start tapped, the tanks driving by)
#   panorama    the Corvin köz place's panorama, opened from the map
# The map, the chat, the waiting tank attack and the panorama are measured over GARBAGE_SECONDS (default 60) after a warm-up
# of 10 s; the played tank attack over the 24 s of its round that follow a 3 s start (a round lasts about 30 s).
# Prints each scene's bytes a frame, the frames a second and the load average at its start and end.
# Usage: bench/garbage.sh [SCENE...] [-- PROGRAM.dll]; needs a display or xvfb-run; builds nothing, so build in
# Release first (dotnet build Korzo.slnx -c Release). GARBAGE_KEEP=DIR keeps each run's perf log and output there.
set -euo pipefail
cd "$(dirname "$0")/.."
if [[ -z "${DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
program=src/Korzo/bin/Release/net10.0/korzo.dll
wanted=()
while [[ $# -gt 0 ]]; do
    if [[ "$1" == "--" ]]; then
        program=$2
        break
    fi
    wanted+=("$1")
    shift
done
[[ ${#wanted[@]} -gt 0 ]] || wanted=(map chat ar-waiting ar-played panorama)
seconds=${GARBAGE_SECONDS:-60}
warm=10
corvin=47.48652,19.07102
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# The first-start panel closed and the tour stopped with a touch; standing at Corvin köz opens the place.
printf 'wait 0.5\ntap-object FirstStartClose\nwait 0.2\ntap 0.5 0.03\nwait 1000\n' > "$work/map.script"
printf 'wait 0.5\ntap-object FirstStartClose\nwait 0.2\ntap 0.5 0.03\nwait 4\ntap-object ImageBody\nwait-scene PanoramaViewer 5\nwait 1000\n' > "$work/panorama.script"
printf 'wait 0.5\ntap-object FirstStartClose\nwait 0.2\ntap 0.5 0.03\nwait 4\ntap-object GameBody\nwait-scene ARKemrulChat 5\nwait 1000\n' > "$work/chat.script"
printf 'wait 1000\n' > "$work/wait.script"
# The location comes a moment after the start and the mini-map lets the game in; Start at 8 s.
printf 'wait 8\ntap-object StartButton\nwait 1000\n' > "$work/played.script"

# "SCENE FROM TO ARGUMENTS...": the scene measured in --perf-log, the stretch measured (seconds since the start).
setup_of() {
    case $1 in
        map) echo "MapScene $warm $((warm + seconds)) --scene MapScene --start-at $corvin --script $work/map.script" ;;
        chat) echo "ARKemrulChat $((warm + 30)) $((warm + 30 + seconds)) --scene MapScene --start-at $corvin --script $work/chat.script" ;;
        ar-waiting) echo "ARCorvinTank $warm $((warm + seconds)) --scene ARCorvinTank --start-at $corvin --script $work/wait.script" ;;
        ar-played) echo "ARCorvinTank 11 35 --scene ARCorvinTank --start-at $corvin --script $work/played.script" ;;
        panorama) echo "PanoramaViewer $warm $((warm + seconds)) --scene MapScene --start-at $corvin --script $work/panorama.script" ;;
        *) echo "no such scene: $1" >&2; return 1 ;;
    esac
}

printf '%-11s %14s %8s %8s  %s\n' scene bytes_a_frame fps frames load
for name in "${wanted[@]}"; do
    read -r scene from to args <<<"$(setup_of "$name")"
    load=$(cut -d ' ' -f 1 /proc/loadavg)
    rm -rf "$work/data"
    # shellcheck disable=SC2086 # the scene's own options are split on purpose
    dotnet "$program" --data-dir "$work/data" --location-permission granted --window-size 540x960 --system-language hu --content content \
        --seed 1 --exit-after "$((to + 1))" --perf-log "$work/$name.perf" $args >"$work/$name.out" 2>&1 || true
    load="$load-$(cut -d ' ' -f 1 /proc/loadavg)"
    awk -F '\t' -v scene="$scene" -v from="$from" -v to="$to" -v n="$name" -v l="$load" '
        $2 == scene && $1 > from && $1 <= to { frames += $3; bytes += $3 * $9; ms += $3 * $4 }
        END { printf "%-11s %14.1f %8.1f %8d  %s\n", n, (frames > 0 ? bytes / frames : 0), (ms > 0 ? frames * 1000 / ms : 0), frames, l }' "$work/$name.perf"
    [[ -z "${GARBAGE_KEEP:-}" ]] || cp "$work/$name.perf" "$work/$name.out" "$GARBAGE_KEEP/"
done
