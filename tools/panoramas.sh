#!/usr/bin/env bash
# Paints the AR camera's generic street picture into content/media/panoramas/street.jpg (the places' panoramas come
# from tools/places.sh). The picture is committed; run this only to change it.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet run tools/panoramas/Panoramas.cs -- "$PWD/content/media/panoramas"
