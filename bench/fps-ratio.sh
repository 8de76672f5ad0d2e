#!/usr/bin/env bash
# Frame rate of the game's scenes against a bare Raylib-cs window drawing the same kind of content, in one run: the
# bare window draws a map (a large picture, markers, labels, a path, panels of text) and an AR view (a 360° picture,
# lit models, a bar of text); the game shows its city map, the chat and an AR task scene, one after another, each
# with --perf-log. Every window is 540 × 960 at the game's full rate (120 frames a second); the first 3 seconds of
# each are left out. Prints each frame rate and its ratio to the bare window of its kind (aim: 0.8 or more). The map
# runs a second time in a window two pixels wider, where the game draws off-screen and copies the picture between
# bars, to show what that copy costs.
# Needs a display or xvfb-run; builds nothing, so build in Release first (dotnet build Korzo.slnx -c Release).
set -euo pipefail
cd "$(dirname "$0")/.."
if [[ -z "${DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
seconds=${SECONDS_EACH:-12}
program=src/Korzo/bin/Release/net10.0/korzo.dll
bare=bench/Korzo.BareWindow/bin/Release/net10.0/Korzo.BareWindow.dll
font=content/fonts/DejaVuSans.ttf
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# The map's first-start panel is closed and its tour stopped with a touch, then the map stands idle.
cat > "$work/map.script" <<'SCRIPT'
wait 0.5
tap-object FirstStartClose
wait 0.2
tap 0.5 0.03
wait 1000
SCRIPT

bare_fps() { dotnet "$bare" "$1" "$seconds" "$font" | awk '/^fps/ { print $2 }'; }

# The frames a second of one scene from its --perf-log lines, past its first 3 seconds.
game_fps() {
    local name=$1 scene=$2 size=$3
    shift 3
    dotnet "$program" --data-dir "$work/$name" --location-permission granted --window-size "$size" --exit-after "$seconds" \
        --perf-log "$work/$name.perf" --scene "$scene" "$@" >"$work/$name.out" 2>&1 || true
    awk -F '\t' -v scene="$scene" '
        $2 == scene { if (start == "") start = $1; if ($1 - start >= 3) { frames += $3; ms += $3 * $4 } }
        END { printf "%.1f\n", (ms > 0 ? frames * 1000 / ms : 0) }' "$work/$name.perf"
}

load=$(cut -d ' ' -f 1-3 /proc/loadavg)
bare_map=$(bare_fps map)
map=$(game_fps map MapScene 540x960 --script "$work/map.script")
map_copy=$(game_fps map-copy MapScene 542x960 --script "$work/map.script")
bare_ar=$(bare_fps ar)
chat=$(game_fps chat ARKemrulChat 540x960)
ar=$(game_fps ar ARCorvinTank 540x960 --start-at 47.48652,19.07102)
bare_ar_again=$(bare_fps ar)
bare_map_again=$(bare_fps map)
awk -v bm="$bare_map" -v bm2="$bare_map_again" -v ba="$bare_ar" -v ba2="$bare_ar_again" -v map="$map" -v map_copy="$map_copy" -v chat="$chat" -v ar="$ar" -v load="$load" 'BEGIN {
    bmap = (bm + bm2) / 2; bar = (ba + ba2) / 2
    printf "load average at the start: %s (%d cores)\n", load, '"$(nproc)"'
    printf "bare window, map: %.1f fps (%.1f before, %.1f after)\n", bmap, bm, bm2
    printf "bare window, AR:  %.1f fps (%.1f before, %.1f after)\n", bar, ba, ba2
    printf "MapScene:         %.1f fps, ratio %.2f\n", map, (bmap > 0 ? map / bmap : 0)
    printf "MapScene, copied: %.1f fps, ratio %.2f (542 x 960 window: drawn off-screen, copied between bars)\n", map_copy, (bmap > 0 ? map_copy / bmap : 0)
    printf "ARKemrulChat:     %.1f fps, ratio %.2f\n", chat, (bar > 0 ? chat / bar : 0)
    printf "ARCorvinTank:     %.1f fps, ratio %.2f\n", ar, (bar > 0 ? ar / bar : 0)
}'
