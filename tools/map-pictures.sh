#!/usr/bin/env bash
# Renders the four map types at the walk's centre into docs/map-types/ through the real server
# (the map picture tests save what they fetch when KORZO_MAP_PICTURES names a folder).
set -euo pipefail
cd "$(dirname "$0")/.."
KORZO_MAP_PICTURES="$PWD/docs/map-types" dotnet test tests/Korzo.Services.Tests --filter "Category=MapPictures"
