#!/usr/bin/env bash
# Prints the gallery's fifteen pictures, leaflet and poster illustrations of the places of the walk, into
# content/media/pictures/ (00.jpg … 14.jpg). The pictures are committed; run this only to change them.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet run tools/gallery-pictures/GalleryPictures.cs -- "$PWD/content/media/pictures" "$PWD/content/fonts"
