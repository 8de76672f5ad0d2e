#!/usr/bin/env bash
# Builds the 3D surroundings of the places of the walk into content/ar/places/, their panoramas into
# content/media/panoramas/ and the table content/places/surroundings.json (see tools/places/README.md). The files are
# committed; run this only to change them. The first argument is the folder of the OpenStreetMap extract (its
# roads.geojson and water.geojson); names of sites (such as kossuth-ter) limit the run to those.
set -euo pipefail
if [ $# -lt 1 ]; then
    echo "usage: tools/places.sh OSM-FOLDER [site names...]" >&2
    exit 2
fi
osm="$(cd "$1" && pwd)"
shift
cd "$(dirname "$0")/.."
dotnet run --project tools/places/Places.csproj -c Release -- "$osm" "$PWD/content" "$@"
