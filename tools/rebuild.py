#!/usr/bin/env python3
"""Rebuilds every generated file of the walk from its sources, in dependency order, and records what each was made
from in content/manifest.json; or checks that nothing generated is older than its sources.

    tools/rebuild.py                 # run every step whose outputs are stale, skip the rest
    tools/rebuild.py places videos   # only these steps (and only if stale), --force to run them anyway
    tools/rebuild.py --check         # exit 1 naming each stale file and the source that changed
    tools/rebuild.py --list          # the steps in order, with their tools

Installs ffmpeg, espeak-ng and sox when they are missing. The OpenStreetMap extract is read from tools/map-data/osm-budapest (--osm FOLDER for another).

The manifest (DIR/manifest.json of a walk folder DIR, UTF-8 JSON) lists every generated file of the walk:

    { "version": 1,
      "outputs": [ { "path": "media/panoramas/corvin-koz.jpg", "sha256": "<hex>", "step": "places",
                     "sources": [ { "path": "../tools/places.sh", "sha256": "<hex>" }, ... ] } ] }

Paths are relative to the walk folder, with forward slashes (the tools lie outside it and start with "../");
outputs are sorted by path, each output's sources too. An output is fresh when its own hash and every source's hash
match the files. A step is also stale when a source it reads now is missing from the record (a new script, a new
site) or when it made files that are not recorded. Everything about the format lives in this file: `Manifest`
reads and writes it, `stale` is the freshness check.
"""

import argparse
import dataclasses
import glob
import hashlib
import json
import os
import subprocess
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
WALK = os.path.join(ROOT, "content")
VERSION = 1
PACKAGES = ["ffmpeg", "espeak-ng", "sox", "libsox-fmt-all"]


def sha256(path):
    digest = hashlib.sha256()
    with open(path, "rb") as f:
        for block in iter(lambda: f.read(1 << 20), b""):
            digest.update(block)
    return digest.hexdigest()


def walk_path(path, walk):
    """The manifest's name of a file: relative to the walk folder, forward slashes."""
    return os.path.relpath(path, walk).replace(os.sep, "/")


@dataclasses.dataclass
class Step:
    """One tool run: the files it reads (globs under the repository), the files it makes (globs under the walk
    folder), and, where each output has inputs of its own, which of the inputs belong to it."""
    name: str
    command: list
    tools: list
    inputs: list
    outputs: list
    exclude: list = dataclasses.field(default_factory=list)
    # output name (walk-relative) -> the walk-relative inputs of that output alone (None: every input); the
    # tools are sources of every output
    own_inputs: object = None

    def output_files(self, walk):
        found = set()
        for pattern in self.outputs:
            found.update(glob.glob(os.path.join(walk, pattern), recursive=True))
        excluded = set()
        for pattern in self.exclude:
            excluded.update(glob.glob(os.path.join(walk, pattern), recursive=True))
        return sorted(walk_path(p, walk) for p in found - excluded if os.path.isfile(p))

    def source_files(self, walk, osm):
        found = set()
        for pattern in self.tools + self.inputs:
            pattern = pattern.replace("{osm}", osm)
            hits = [p for p in glob.glob(os.path.join(ROOT, pattern), recursive=True) if os.path.isfile(p)]
            found.update(hits if hits or any(c in pattern for c in "*?[") else [os.path.join(ROOT, pattern)])
        names = {walk_path(p, walk) for p in found if "/obj/" not in p and "/bin/" not in p}
        return sorted(names)

    def sources_of(self, output, walk, osm):
        everything = self.source_files(walk, osm)
        if self.own_inputs is None:
            return everything
        inputs = {walk_path(p, walk) for pattern in self.inputs
                  for p in glob.glob(os.path.join(ROOT, pattern.replace("{osm}", osm)), recursive=True)}
        own = self.own_inputs(output)
        if own is None:
            return everything
        own = set(own)
        return sorted(s for s in everything if s not in inputs or s in own)


def voice_inputs(output):
    """A voice clip (Sounds/Voices/SCRIPT_NN.ogg) is spoken from its script and the dictionary; the table from all."""
    if not output.endswith(".ogg"):
        return None
    script = os.path.basename(output).rsplit("_", 1)[0]
    return ["JSONFiles/" + script + ".json", "dictionary/dictionary.tsv"]


def video_inputs(output):
    """A newsreel is made from its place's panorama (the two older clips' names are not their places')."""
    name = os.path.basename(output)[:-len(".mp4")]
    panorama = {"radio-1956": "magyar-radio", "szoborledontes": "felvonulasi-ter"}.get(name, name)
    return ["media/panoramas/" + panorama + ".jpg", "fonts/DejaVuSans.ttf", "fonts/DejaVuSans-Bold.ttf",
            "Sounds/Effects/crowd.ogg", "Sounds/Effects/street.ogg", "Sounds/Effects/shot.ogg"]


def steps(osm):
    """The steps in dependency order: the map data and the places before the pictures drawn from the panoramas,
    the panoramas and sounds before the videos made from them."""
    dotnet_tool = ["Directory.Build.props", "Directory.Packages.props", "global.json"]
    models = ["tools/models/*.cs", "tools/models/Models.csproj"]
    place_pictures = {"kossuth-ter", "corvin-koz", "moricz-korter", "szena-ter", "muegyetem", "felvonulasi-ter",
                      "street"}
    return [
        Step("map", ["python3", "tools/osm-map.py", osm], ["tools/osm-map.py"],
             ["tools/map-data/hand-drawn.geojson", "{osm}/roads.geojson", "{osm}/water.geojson"],
             ["map/roads.geojson", "map/water.geojson"]),
        Step("models", ["tools/models.sh"], ["tools/models.sh", *models, *dotnet_tool], [],
             ["ar/models/**/*.glb"]),
        Step("places", ["tools/places.sh", osm], ["tools/places.sh", "tools/places/**/*.cs", "tools/places/Places.csproj",
                                                  *models, *dotnet_tool],
             ["{osm}/roads.geojson", "{osm}/water.geojson"],
             ["ar/places/*.glb", "ar/places/streets.geojson", "media/panoramas/*.jpg", "places/surroundings.json"],
             exclude=["media/panoramas/street.jpg"]),
        Step("street-panorama", ["tools/panoramas.sh"], ["tools/panoramas.sh", "tools/panoramas/*.cs", *dotnet_tool], [],
             ["media/panoramas/street.jpg"]),
        Step("place-pictures", ["tools/place-pictures.sh"], ["tools/place-pictures.sh"],
             [f"content/media/panoramas/{name}.jpg" for name in sorted(place_pictures)],
             ["media/pictures/places/*.jpg"],
             own_inputs=lambda out: ["media/panoramas/" + os.path.basename(out)]),
        Step("gallery-pictures", ["tools/gallery-pictures.sh"], ["tools/gallery-pictures.sh", "tools/gallery-pictures/*.cs",
                                                                 *dotnet_tool],
             ["content/fonts/*.ttf"], ["media/pictures/[0-9][0-9].jpg"]),
        Step("textures", ["tools/textures.sh"], ["tools/textures.sh", "tools/textures/*.cs", *dotnet_tool],
             ["content/fonts/*.ttf"], ["ar/textures/*.png"]),
        Step("sounds", ["tools/sounds.sh"], ["tools/sounds.sh"], [],
             [f"Sounds/Effects/{n}.ogg" for n in ("throw", "explosion", "shot", "hit", "win", "loss", "glass-break",
                                                          "crowd", "street")]),
        Step("sounds-people", ["tools/sounds-people.sh"], ["tools/sounds-people.sh"], [],
             ["Sounds/Effects/match.ogg", "Sounds/Effects/statue-fall.ogg"]),
        Step("voices", ["python3", "tools/make-voices.py"], ["tools/make-voices.py"],
             ["content/JSONFiles/*.json", "content/dictionary/dictionary.tsv"],
             ["Sounds/Voices/*.ogg", "Sounds/Voices/voices.tsv"],
             own_inputs=voice_inputs),
        Step("audio-guides", ["python3", "tools/audio-guides.py"], ["tools/audio-guides.py"], [], ["media/audio/*.ogg"]),
        Step("videos", ["tools/make-videos.sh"], ["tools/make-videos.sh"],
             ["content/media/panoramas/*.jpg", "content/fonts/DejaVuSans.ttf", "content/fonts/DejaVuSans-Bold.ttf",
              "content/Sounds/Effects/crowd.ogg", "content/Sounds/Effects/street.ogg", "content/Sounds/Effects/shot.ogg"],
             ["media/video/*.mp4"], own_inputs=video_inputs),
    ]


class Manifest:
    """content/manifest.json: output path -> (its hash, its step, {source path: hash})."""

    def __init__(self, walk):
        self.path = os.path.join(walk, "manifest.json")
        self.outputs = {}
        if os.path.exists(self.path):
            with open(self.path, encoding="utf-8") as f:
                data = json.load(f)
            if data.get("version") != VERSION:
                raise SystemExit(f"{self.path}: version {data.get('version')} is not {VERSION}")
            for o in data["outputs"]:
                self.outputs[o["path"]] = (o["sha256"], o["step"], {s["path"]: s["sha256"] for s in o["sources"]})

    def record(self, step, outputs, sources_of, walk):
        self.outputs = {k: v for k, v in self.outputs.items() if v[1] != step}
        hashes = {}
        for out in outputs:
            sources = {}
            for s in sources_of(out):
                if s not in hashes:
                    hashes[s] = sha256(os.path.join(walk, s))
                sources[s] = hashes[s]
            self.outputs[out] = (sha256(os.path.join(walk, out)), step, sources)

    def save(self):
        outputs = [{"path": p, "sha256": h, "step": step,
                    "sources": [{"path": s, "sha256": sh} for s, sh in sorted(sources.items())]}
                   for p, (h, step, sources) in sorted(self.outputs.items())]
        # One output a line: small, and a rebuilt file changes one line of the diff.
        lines = ",\n".join("  " + json.dumps(o, ensure_ascii=False, separators=(",", ":")) for o in outputs)
        with open(self.path + ".tmp", "w", encoding="utf-8") as f:
            f.write(f'{{ "version": {VERSION},\n  "outputs": [\n{lines}\n  ] }}\n')
        os.replace(self.path + ".tmp", self.path)


def stale(step, manifest, walk, osm):
    """Why the step's outputs are not fresh: one line per stale file, naming the source that changed; empty when
    every output is fresh."""
    reasons = []
    cache = {}

    def hash_of(name):
        if name not in cache:
            full = os.path.join(walk, name)
            cache[name] = sha256(full) if os.path.isfile(full) else None
        return cache[name]

    recorded = {p: v for p, v in manifest.outputs.items() if v[1] == step.name}
    present = step.output_files(walk)
    for out in present:
        if out not in recorded:
            reasons.append(f"{out}: not in the manifest")
    for out, (digest, _, sources) in sorted(recorded.items()):
        if hash_of(out) is None:
            reasons.append(f"{out}: missing")
            continue
        if hash_of(out) != digest:
            reasons.append(f"{out}: changed since it was made")
        for source, source_digest in sorted(sources.items()):
            now = hash_of(source)
            if now != source_digest:
                reasons.append(f"{out}: its source {source} {'is missing' if now is None else 'changed'}")
        for source in step.sources_of(out, walk, osm):
            if source not in sources:
                reasons.append(f"{out}: {source} is a new source")
    return reasons


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("steps", nargs="*", help="only these steps")
    parser.add_argument("--check", action="store_true", help="only tell what is stale; exit 1 if anything is")
    parser.add_argument("--force", action="store_true", help="run the steps even when they are fresh")
    parser.add_argument("--list", action="store_true", help="list the steps")
    parser.add_argument("--osm", default=os.path.join(ROOT, "tools", "map-data", "osm-budapest"),
                        help="the OpenStreetMap extract's folder")
    args = parser.parse_args()
    osm = os.path.relpath(os.path.abspath(args.osm), ROOT)
    table = steps(osm)
    unknown = set(args.steps) - {s.name for s in table}
    if unknown:
        parser.error("unknown steps: " + ", ".join(sorted(unknown)) + " (see --list)")
    if args.list:
        for step in table:
            print(f"{step.name:18} {' '.join(step.command)}")
        return 0
    if not args.check:
        # The media tools call these; tools/setup.sh installs what is missing on Debian or Ubuntu.
        subprocess.run(["bash", "-c", "source tools/setup.sh && ensure_packages " + " ".join(PACKAGES)], cwd=ROOT, check=True)
    manifest = Manifest(WALK)
    bad = 0
    for step in table:
        if args.steps and step.name not in args.steps:
            continue
        reasons = stale(step, manifest, WALK, osm)
        if args.check:
            for reason in reasons:
                print(f"stale ({step.name}): {reason}")
            bad += len(reasons)
            continue
        if not reasons and not args.force:
            print(f"{step.name}: fresh, skipped")
            continue
        print(f"{step.name}: {reasons[0] if reasons else 'forced'}; running {' '.join(step.command)}", flush=True)
        result = subprocess.run(step.command, cwd=ROOT)
        if result.returncode != 0:
            print(f"{step.name}: failed with exit code {result.returncode}", file=sys.stderr)
            return 1
        manifest.record(step.name, step.output_files(WALK), lambda out: step.sources_of(out, WALK, osm), WALK)
        manifest.save()
    if args.check:
        print("every generated file is fresh" if bad == 0 else f"{bad} stale: run tools/rebuild.py")
    return 1 if bad else 0


if __name__ == "__main__":
    sys.exit(main())
