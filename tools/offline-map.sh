#!/usr/bin/env bash
# Makes the city map's picture shipped with the content (content/map/offline/), shown on a first start without a
# network: the game is run once on a fresh data folder against its embedded map service, and the picture it keeps
# for offline use is copied, under the same name (made from the request), so the game finds it.
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/setup.sh
ensure_dotnet
dotnet build src/Korzo/Korzo.csproj -c Release -v quiet --nologo -clp:ErrorsOnly >&2
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
printf 'wait-log The map picture has arrived: zoom 15 60\nwait 0.5\nquit\n' >"$data/shipped.script"
# Off the walk's places, so that no place opens and asks for a picture of its own.
xvfb-run -a -s "-screen 0 1280x1024x24" dotnet src/Korzo/bin/Release/net10.0/korzo.dll --data-dir "$data" \
    --scene MapScene --location-permission granted --start-at 47.45,19.00 --script "$data/shipped.script"
rm -rf content/map/offline
mkdir -p content/map/offline
cp "$data"/map/*.png content/map/offline/
ls -l content/map/offline
