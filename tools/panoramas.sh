#!/usr/bin/env bash
# Paints the AR camera's 360° environment pictures (the generic street and the places of the walk) into
# content/media/panoramas/. The pictures are committed; run this only to change them.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet run tools/panoramas/Panoramas.cs -- "$PWD/content/media/panoramas"
