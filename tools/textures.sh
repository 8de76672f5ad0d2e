#!/usr/bin/env bash
# Paints the textures of the AR crafts games (tank and statue colours, the sixteen leaflets) into
# content/ar/textures/. The pictures are committed; run this only to change them.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet run tools/textures/Textures.cs -- "$PWD/content/ar/textures" "$PWD/content/fonts"
