#!/usr/bin/env bash
# What a frame of the game costs against a bare Raylib-cs window drawing the same kind of content
# (bench/Korzo.BareWindow): the bare window draws a map (a large picture, markers, labels, a path, panels of text) or
# an AR view (a 360° picture, lit models, a bar of text); the game shows the city map standing at Corvin köz with the
# place open and nobody touching it, the same map dragged up and down, the chat and the Corvin köz tank attack. Each
# game scene and its bare window take turns, PAIRS times (default 3), so that a load that comes and goes falls on
# both alike; every window is 540 × 960, runs SECONDS_EACH seconds (default 18) and is measured after its first 3.
#
# For each it prints the frames a second and the whole process's CPU time (user and system, every thread, the
# software OpenGL's included) per frame, and their ratios to the bare window's: the fps ratio reads 1.00 at the cap
# whatever a frame costs, the CPU ratio tells what a frame costs. The game's frames drawn are printed too (a frame
# that would show the same picture again is not drawn). The load average is printed with every pair.
#
# --max-fps N runs both at most N frames a second (default 120, the game's full rate); 0 runs both as fast as they
# can, so that the fps ratio becomes a frame-time ratio too.
# Needs a display or xvfb-run; builds nothing, so build in Release first (dotnet build Korzo.slnx -c Release).
set -euo pipefail
cd "$(dirname "$0")/.."
max_fps=120
if [[ "${1:-}" == "--max-fps" ]]; then
    max_fps=${2:?--max-fps wants a number of frames a second, 0 for no cap}
    shift 2
fi
if [[ -z "${DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" --max-fps "$max_fps" "$@"
fi
seconds=${SECONDS_EACH:-18}
pairs=${PAIRS:-3}
warm=3
program=src/Korzo/bin/Release/net10.0/korzo.dll
bare=bench/Korzo.BareWindow/bin/Release/net10.0/Korzo.BareWindow.dll
font=content/fonts/DejaVuSans.ttf
hz=$(getconf CLK_TCK)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# The first-start panel closed and the tour stopped with a touch; then the map stands, or is dragged up and down.
cat > "$work/still.script" <<'SCRIPT'
wait 0.5
tap-object FirstStartClose
wait 0.2
tap 0.5 0.03
wait 1000
SCRIPT
{
    printf 'wait 0.5\ntap-object FirstStartClose\nwait 0.2\ntap 0.5 0.03\nwait 0.5\n'
    for _ in $(seq 60); do printf 'drag 0.5 0.7 0.5 0.35 0.6\ndrag 0.5 0.35 0.5 0.7 0.6\n'; done
} > "$work/dragged.script"

# CPU seconds of a process from its start until now.
cpu() { awk -v hz="$hz" '{ printf "%.3f", ($14 + $15) / hz }' "/proc/$1/stat"; }

# Runs a program in the background and prints "CPU_SECONDS" spent between $warm and $seconds - 0.5 after its start.
measure_cpu() {
    local pid=$1 from to
    sleep "$warm"
    from=$(cpu "$pid")
    sleep "$(awk -v s="$seconds" -v w="$warm" 'BEGIN { print s - w - 0.5 }')"
    to=$(cpu "$pid")
    awk -v a="$from" -v b="$to" 'BEGIN { printf "%.3f", b - a }'
}

# One run of the bare window: "FPS CPU_SECONDS MEASURED_SECONDS".
bare_run() {
    dotnet "$bare" "$1" "$seconds" "$font" "$max_fps" >"$work/bare.out" 2>&1 &
    local pid=$! used
    used=$(measure_cpu "$pid")
    wait "$pid" || true
    echo "$(awk '/^fps/ { print $2 }' "$work/bare.out") $used $(awk -v s="$seconds" -v w="$warm" 'BEGIN { print s - w - 0.5 }')"
}

# One run of a game scene: "FPS CPU_SECONDS MEASURED_SECONDS DRAWN_PER_SECOND", the frames from its --perf-log.
game_run() {
    local name=$1 scene=$2
    shift 2
    rm -rf "$work/$name"
    dotnet "$program" --data-dir "$work/$name" --location-permission granted --window-size 540x960 --exit-after "$seconds" \
        --max-fps "$max_fps" --perf-log "$work/$name.perf" --scene "$scene" "$@" >"$work/$name.out" 2>&1 &
    local pid=$! used
    used=$(measure_cpu "$pid")
    wait "$pid" || true
    awk -F '\t' -v scene="$scene" -v w="$warm" -v used="$used" -v s="$seconds" '
        $2 == scene && $1 > w + 1 && $1 <= s - 0.5 { frames += $3; ms += $3 * $4; drawn += $8; lines++ }
        END { printf "%.1f %s %s %.1f\n", (ms > 0 ? frames * 1000 / ms : 0), used, s - w - 0.5, (lines > 0 ? drawn / lines : 0) }' "$work/$name.perf"
}

scenes=(
    "map-still MapScene map --start-at 47.48652,19.07102 --script $work/still.script"
    "map-dragged MapScene map --start-at 47.48652,19.07102 --script $work/dragged.script"
    "chat ARKemrulChat ar"
    "ar-task ARCorvinTank ar --start-at 47.48652,19.07102"
)
echo "max fps: $max_fps ($([[ $max_fps == 0 ]] && echo 'no cap' || echo capped)), $pairs pairs of $seconds s, $(nproc) cores"
printf '%-12s %5s %8s %8s %11s %11s %9s %9s %6s  %s\n' scene pair game_fps bare_fps game_ms_cpu bare_ms_cpu fps_ratio cpu_ratio drawn load
for entry in "${scenes[@]}"; do
    read -r name scene kind extra <<<"$entry"
    for pair in $(seq "$pairs"); do
        load=$(cut -d ' ' -f 1 /proc/loadavg)
        read -r bfps bcpu bsec <<<"$(bare_run "$kind")"
        # shellcheck disable=SC2086 # the scene's own options are split on purpose
        read -r gfps gcpu gsec gdrawn <<<"$(game_run "$name" "$scene" $extra)"
        load="$load-$(cut -d ' ' -f 1 /proc/loadavg)"
        awk -v n="$name" -v p="$pair" -v gf="$gfps" -v bf="$bfps" -v gc="$gcpu" -v bc="$bcpu" -v gs="$gsec" -v bs="$bsec" -v d="$gdrawn" -v l="$load" 'BEGIN {
            gm = (gf > 0 ? gc * 1000 / (gf * gs) : 0); bm = (bf > 0 ? bc * 1000 / (bf * bs) : 0)
            printf "%-12s %5d %8.1f %8.1f %11.2f %11.2f %9.2f %9.2f %6.1f  %s\n", n, p, gf, bf, gm, bm, (bf > 0 ? gf / bf : 0), (bm > 0 ? gm / bm : 0), d, l
        }' | tee -a "$work/rows"
    done
done
echo "medians over the pairs (CPU ms per frame, whole process):"
awk '{ key = $1; n[key]++; r[key, n[key]] = $8; f[key, n[key]] = $7 }
    END {
        for (k in n) {
            m = n[k]
            for (i = 1; i <= m; i++) for (j = i + 1; j <= m; j++) { if (r[k, j] < r[k, i]) { t = r[k, i]; r[k, i] = r[k, j]; r[k, j] = t } if (f[k, j] < f[k, i]) { t = f[k, i]; f[k, i] = f[k, j]; f[k, j] = t } }
            printf "%-12s cpu ratio %.2f (%.2f-%.2f), fps ratio %.2f\n", k, r[k, int((m + 1) / 2)], r[k, 1], r[k, m], f[k, int((m + 1) / 2)]
        }
    }' "$work/rows" | sort
