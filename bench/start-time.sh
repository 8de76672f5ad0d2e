#!/usr/bin/env bash
# The start, measured: the game is started N times (default 10), one after the other, each with a fresh data folder
# (so no kept map picture helps), straight into the city map with the location permission granted, and quits once
# the sharp map picture is on screen. The game logs how long after its process started it showed the map's first frame,
# the first frame with the coarse map picture (when one comes first) and the first with the sharp one; this prints the
# median, the fastest and the slowest of each. Usage:
# bench/start-time.sh [N] [PROGRAM.dll...] (default the game as ./run.sh starts it, published here first); several
# programs (an older build beside this one) take turns in the same run. Extra arguments for the game go in
# KORZO_START_ARGS.
set -euo pipefail
cd "$(dirname "$0")/.."
if [[ -z "${DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
runs=${1:-10}
shift || true
programs=("$@")
if [[ ${#programs[@]} -eq 0 ]]; then
    source tools/setup.sh
    publish_game
    programs=("$KORZO_PROGRAM")
fi
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cat > "$work/start.script" <<'SCRIPT'
wait-log Map picture on screen after 60
quit
SCRIPT
# The programs take turns, so a load that comes and goes falls on each alike.
for i in $(seq 1 "$runs"); do
    for p in "${!programs[@]}"; do
        data="$work/data-$p-$i"
        # shellcheck disable=SC2086
        dotnet "${programs[$p]}" --data-dir "$data" --scene MapScene --location-permission granted --script "$work/start.script" \
            ${KORZO_START_ARGS:-} >"$work/run-$p-$i.out" 2>&1 || { echo "run $i of ${programs[$p]} failed:" >&2; tail -5 "$work/run-$p-$i.out" >&2; exit 1; }
        grep -ho 'First map frame shown after [0-9]* ms\|Coarse map picture on screen after [0-9]* ms\|Map picture on screen after [0-9]* ms' \
            "$data/logs/korzo.log" >>"$work/timings-$p"
    done
done
echo "Start of the game, $runs runs each with a fresh data folder ($(nproc) cores, load $(cut -d' ' -f1-3 /proc/loadavg)):"
for p in "${!programs[@]}"; do
    echo "${programs[$p]}"
    for what in 'First map frame shown' 'Coarse map picture on screen' 'Map picture on screen'; do
        { grep "^$what after" "$work/timings-$p" || true; } | { grep -o "[0-9]*" || true; } | sort -n | awk -v what="$what" '
            { v[NR] = $1 }
            END {
                if (NR == 0) { printf "  %-29s no figure\n", what; exit }
                m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
                printf "  %-29s median %5d ms   fastest %5d ms   slowest %5d ms\n", what, m, v[1], v[NR]
            }'
    done
done
