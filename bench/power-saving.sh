#!/usr/bin/env bash
# The frame-rate manager's saving, measured: two copies of the game stand idle on the map side by side, one with
# --battery-saving and one without, and the CPU time each process spends in the same minute is compared. Prints
# both times and their ratio (saving / full); the aim is 0.3 or less. Needs a display or xvfb-run; builds nothing,
# so build in Release first (dotnet build Korzo.slnx -c Release).
set -euo pipefail
cd "$(dirname "$0")/.."
if [[ -z "${DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
program=src/Korzo/bin/Release/net10.0/korzo.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# Close the first-start panel and stop the tour with a touch, then stay idle well past the measured minute.
cat > "$work/idle.script" <<'SCRIPT'
wait 0.5
tap-object FirstStartClose
wait 0.2
tap 0.5 0.03
wait 100
SCRIPT
start() {
    dotnet "$program" --data-dir "$work/$1" --scene MapScene --location-permission granted --script "$work/idle.script" "${@:2}" >"$work/$1.out" 2>&1 &
    echo $!
}
ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
saving=$(start saving --battery-saving)
full=$(start full)
sleep 20
saving0=$(ticks "$saving"); full0=$(ticks "$full")
sleep 60
saving1=$(ticks "$saving"); full1=$(ticks "$full")
kill "$saving" "$full"
wait "$saving" "$full" 2>/dev/null || true
hz=$(getconf CLK_TCK)
awk -v s=$((saving1 - saving0)) -v f=$((full1 - full0)) -v hz="$hz" 'BEGIN {
    printf "CPU in one idle minute on the map: saving %.2f s, full %.2f s, ratio %.3f\n", s / hz, f / hz, (f > 0 ? s / f : 0)
}'
