#!/usr/bin/env bash
# Builds the 3D models of the AR games into content/ar/models/ (see tools/models/README.md). The files are
# committed; run this only to change them. Names of files (such as tank.glb) limit the run to those models.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet run --project tools/models/Models.csproj -c Release -- "$PWD/content/ar/models" "$@"
