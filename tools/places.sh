#!/usr/bin/env bash
# Builds the 3D surroundings of the places of the walk into content/ar/places/, their panoramas into
# content/media/panoramas/ and the table content/places/surroundings.json (see tools/places/README.md). The files are
# committed; run this only to change them. The first argument is the folder of the OpenStreetMap extract (its
# roads.geojson and water.geojson); names of sites (such as kossuth-ter) limit the run to those. With --walk DIR
# first, it builds the sites of the places of that walk folder into it instead (samples/oktober-23).
set -euo pipefail
walk=content
if [ "${1:-}" = "--walk" ]; then
    walk="$(cd "$2" && pwd)"
    shift 2
fi
if [ $# -lt 1 ]; then
    echo "usage: tools/places.sh [--walk DIR] OSM-FOLDER [site names...]" >&2
    exit 2
fi
osm="$(cd "$1" && pwd)"
shift
cd "$(dirname "$0")/.."
[ "$walk" = content ] && walk="$PWD/content"
dotnet run --project tools/places/Places.csproj -c Release -- "$osm" "$walk" "$@"
