#!/usr/bin/env bash
# Starts the game on its embedded defaults; every argument goes to the program (try --help).
set -euo pipefail
cd "$(dirname "$0")"
source tools/setup.sh
ensure_dotnet
ensure_packages "${KORZO_RUN_PACKAGES[@]}"
publish_game
program=(dotnet "$KORZO_PROGRAM")
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ] && [ "${1:-}" != "serve" ] && [ "${1:-}" != "check-content" ]; then
    echo "No display found: running in a virtual one (xvfb-run)." >&2
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "${program[@]}" "$@"
fi
exec "${program[@]}" "$@"
