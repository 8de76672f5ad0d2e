#!/usr/bin/env bash
# Builds the sample walk samples/oktober-23 from its hand-written parts (places/places.json, dictionary/walk.tsv,
# JSONFiles/) with the walk's tools: its dictionary (the walk's texts over the game's), the surroundings and
# panoramas of its three places (tools/places.sh), the guides' voices (tools/make-voices.py), the newsreel of the
# place of its AR game (tools/make-videos.sh, from newsreels.sh), the museum's audio guide (tools/audio-guides.py
# from audio-guides.json, tools/place-pictures.sh from place-pictures.txt), the default newsreel a chat without a
# game shows,
# and manifest.json, which `korzo check-content` compares the made files against. The made files are
# committed; run this after changing the walk. The first argument is the folder of the OpenStreetMap extract
# (default: tools/map-data/osm-budapest).
set -euo pipefail
cd "$(dirname "$0")/.."
walk=samples/oktober-23
osm="${1:-tools/map-data/osm-budapest}"

# The dictionary: the walk's own entries first, then every entry of the game's dictionary the walk does not redefine.
{
    printf '# Made by tools/sample-walk.sh from dictionary/walk.tsv and the game'"'"'s content/dictionary/dictionary.tsv: edit those.\n'
    printf 'key\thu\ten\n'
    awk -F '\t' 'FNR == NR { if ($0 !~ /^#/ && NF == 3 && $1 != "key") { own[$1] = 1; print } next }
                 $0 !~ /^#/ && NF == 3 && $1 != "key" && !($1 in own) { print }' \
        "$walk/dictionary/walk.tsv" content/dictionary/dictionary.tsv
} >"$walk/dictionary/dictionary.tsv"

nice -n 10 tools/places.sh --walk "$walk" "$osm"
tools/make-voices.py --walk "$walk"
mkdir -p "$walk/media/video"
cp content/media/video/radio-1956.mp4 "$walk/media/video/radio-1956.mp4"
nice -n 10 tools/make-videos.sh --walk "$walk"
nice -n 10 tools/audio-guides.py --walk "$walk"
nice -n 10 tools/place-pictures.sh --walk "$walk"

# The manifest, written by the content rebuild's own Manifest: each made file with its hash, the step that made it
# and the hashes of what it was made from.
python3 - "$walk" <<'PY'
import json, os, sys

sys.path.insert(0, "tools")
from rebuild import Manifest

walk = sys.argv[1]
tools = "../../tools/"
manifest = Manifest(walk)
manifest.outputs = {}


def record(step, made):
    """Records a step's outputs, each with the files it was made from."""
    manifest.record(step, list(made), made.__getitem__, walk)


record("dictionary", {"dictionary/dictionary.tsv": ["dictionary/walk.tsv", "../../content/dictionary/dictionary.tsv",
                                                   tools + "sample-walk.sh"]})
with open(os.path.join(walk, "places/surroundings.json"), encoding="utf-8") as f:
    surroundings = json.load(f)["surroundings"]
site_files = {"astoria": "Astoria", "nemzeti-muzeum": "NemzetiMuzeum", "petofi-ter": "PetofiTer"}
places = {"places/surroundings.json": ["places/places.json", tools + "places.sh"]}
for s in surroundings:
    sources = ["places/places.json", tools + "places.sh", tools + "places/Sites/" + site_files[s["name"]] + ".cs"]
    places[s["model"]] = places[s["panorama"]] = sources
record("surroundings", places)
voices = "Sounds/Voices/"
record("voices", {voices + clip: ["JSONFiles/" + clip.rsplit("_", 1)[0] + ".json", tools + "make-voices.py"]
                  for clip in sorted(os.listdir(os.path.join(walk, voices))) if clip.endswith(".ogg")})
record("newsreel", {"media/video/radio-1956.mp4": ["../../content/media/video/radio-1956.mp4"],
                    "media/video/petofi-ter.mp4": ["media/panoramas/petofi-ter.jpg", "newsreels.sh", tools + "make-videos.sh"]})
record("audio-guides", {f"media/audio/nemzeti-muzeum-{language}.ogg": ["audio-guides.json", tools + "audio-guides.py"]
                        for language in ("hu", "en")})
record("place-pictures", {"media/pictures/places/nemzeti-muzeum.jpg": ["media/panoramas/nemzeti-muzeum.jpg",
                                                                      "place-pictures.txt", tools + "place-pictures.sh"]})
manifest.save()
print(f"{walk}/manifest.json: {len(manifest.outputs)} files")
PY
