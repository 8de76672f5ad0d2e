#!/usr/bin/env bash
# The start, measured: the game is started N times (default 10), one after the other, each with a fresh data folder
# (so no kept map picture helps), through the entry scene with the location permission granted, and quits once the
# map picture is on screen. The game logs how long after its process started it showed its first frame, the city
# map's first frame and the first frame with the map picture; this prints the median, the fastest and the slowest
# of each. Usage: bench/start-time.sh [N] [PROGRAM.dll] (default the Release build of this tree; build it first:
# dotnet build Korzo.slnx -c Release). Extra arguments for the game go in KORZO_START_ARGS.
set -euo pipefail
cd "$(dirname "$0")/.."
if [[ -z "${DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
runs=${1:-10}
program=${2:-src/Korzo/bin/Release/net10.0/korzo.dll}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cat > "$work/start.script" <<'SCRIPT'
wait-log Map picture on screen after 60
quit
SCRIPT
for i in $(seq 1 "$runs"); do
    data="$work/data-$i"
    # shellcheck disable=SC2086
    dotnet "$program" --data-dir "$data" --scene MapScene --location-permission granted --script "$work/start.script" ${KORZO_START_ARGS:-} \
        >"$work/run-$i.out" 2>&1 || { echo "run $i failed:" >&2; tail -5 "$work/run-$i.out" >&2; exit 1; }
    grep -ho 'First frame shown after [0-9]* ms\|First map frame shown after [0-9]* ms\|Map picture on screen after [0-9]* ms' \
        "$data/logs/korzo.log" >>"$work/timings"
done
echo "Start of the game, $runs runs with a fresh data folder each ($(nproc) cores, load $(cut -d' ' -f1-3 /proc/loadavg)):"
for what in 'First frame shown' 'First map frame shown' 'Map picture on screen'; do
    grep "^$what after" "$work/timings" | grep -o '[0-9]*' | sort -n | awk -v what="$what" '
        { v[NR] = $1 }
        END {
            if (NR == 0) { printf "  %-22s no figure\n", what; exit }
            m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
            printf "  %-22s median %5d ms   fastest %5d ms   slowest %5d ms\n", what, m, v[1], v[NR]
        }'
done
