#!/usr/bin/env python3
"""Speaks every guide line of the chat scripts and writes its voice clip.

Reads each script in content/JSONFiles/, takes the language of the script from the dictionary
(content/dictionary/dictionary.tsv: a script named in the Hungarian column is Hungarian, one named in
the English column is English) and the guide from its name (a name that contains "orsel", in any
letter case, is the female guide's; every other script is the male guide's). For every line that
names an "audio" clip it speaks the "message" with espeak-ng in that language and guide's voice and
encodes it to content/Sounds/Voices/<audio>.ogg (Ogg Vorbis, mono, 16 kHz).

content/Sounds/Voices/voices.tsv records, per clip, the voice and a hash of the line it was made
from. A clip whose line, voice or settings have not changed is left alone, so running the tool
again does nothing; a changed line gets a new clip, and clips that no script names any more are
deleted.

    tools/make-voices.py            # make what is missing or stale
    tools/make-voices.py --force    # make every clip again
    tools/make-voices.py --check    # only tell what is missing or stale; exit 1 if anything is
    tools/make-voices.py --walk samples/oktober-23   # the voices of another walk folder

Needs espeak-ng and ffmpeg (Debian: apt-get install espeak-ng ffmpeg).
"""

import argparse
import concurrent.futures
import hashlib
import json
import os
import re
import shutil
import subprocess
import sys
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))


def use_walk(walk):
    """Reads the scripts and dictionary of a walk folder and writes its voices (content/ by default)."""
    global SCRIPTS, DICTIONARY, VOICES, MANIFEST
    SCRIPTS = os.path.join(walk, "JSONFiles")
    DICTIONARY = os.path.join(walk, "dictionary", "dictionary.tsv")
    VOICES = os.path.join(walk, "Sounds", "Voices")
    MANIFEST = os.path.join(VOICES, "voices.tsv")


use_walk(os.path.join(ROOT, "content"))

# espeak-ng voice of each guide in each language: language+variant.
VOICE = {
    ("hu", "female"): "hu+f3",
    ("hu", "male"): "hu+m3",
    ("en", "female"): "en+f3",
    ("en", "male"): "en-us+m3",
}
WORDS_PER_MINUTE = 165
ENCODER = ["-ac", "1", "-ar", "16000", "-c:a", "libvorbis", "-q:a", "2"]

# What the speaker is given instead of what the bubble shows, where espeak-ng would stumble.
SPOKEN = {
    "hu": [
        (r"\bÁVH\b", "ávéhá"),
    ],
    "en": [
        (r"\bÁVH\b", "ah vay hah"),
        (r"\bZsófi\b", "Zhofi"),
        (r"\bBence\b", "Bentseh"),
        (r"\b(1[89])(\d\d)\b", r"\1 \2"),  # 1956 as "nineteen fifty-six"
        (r"(\d)–(\d)", r"\1 to \2"),
    ],
}

# Changing any of these makes every clip stale.
SETTINGS = json.dumps([VOICE[k] for k in sorted(VOICE)] + [WORDS_PER_MINUTE, ENCODER, SPOKEN], ensure_ascii=False)


def text_hash(message):
    """The hash of a line as the script writes it; the content check recomputes it."""
    return hashlib.sha256(message.encode("utf-8")).hexdigest()


def settings_hash():
    return hashlib.sha256(SETTINGS.encode("utf-8")).hexdigest()[:16]


def script_languages():
    """Script name (without ".json") -> "hu" or "en", from the dictionary's values."""
    languages = {}
    header_seen = False
    with open(DICTIONARY, encoding="utf-8") as f:
        for line in f:
            line = line.rstrip("\n")
            if not line.strip() or line.startswith("#"):
                continue
            if not header_seen:
                header_seen = True
                continue
            columns = line.split("\t")
            if len(columns) != 3:
                continue
            for language, value in (("hu", columns[1]), ("en", columns[2])):
                languages.setdefault(value.replace(".json", ""), language)
    return languages


def lines_of(entries):
    """Every line of a list of entries and of all the replies below it, in file order."""
    for entry in entries:
        yield entry
        for reply in entry.get("responses") or []:
            yield from lines_of(reply.get("messages") or [])


def wanted_clips():
    """Clip name -> (voice, spoken text, hash of the line) for every line of every script."""
    languages = script_languages()
    clips = {}
    problems = []
    for file in sorted(os.listdir(SCRIPTS)):
        if not file.endswith(".json"):
            continue
        name = file[: -len(".json")]
        language = languages.get(name)
        if language is None:
            problems.append(f"{file}: no dictionary entry names this script, so its language is unknown")
            continue
        guide = "female" if "orsel" in name.lower() else "male"
        with open(os.path.join(SCRIPTS, file), encoding="utf-8") as f:
            entries = json.load(f)
        for line in lines_of(entries):
            audio, message = line.get("audio"), line.get("message")
            if not audio:
                continue
            if not isinstance(message, str) or not message.strip():
                problems.append(f"{file}: clip {audio} has no line to speak")
                continue
            if audio in clips:
                problems.append(f"{file}: clip {audio} is named by another line too")
                continue
            spoken = message
            for pattern, replacement in SPOKEN[language]:
                spoken = re.sub(pattern, replacement, spoken)
            clips[audio] = (VOICE[(language, guide)], spoken, text_hash(message))
    return clips, problems


def read_manifest():
    made = {}
    if os.path.exists(MANIFEST):
        with open(MANIFEST, encoding="utf-8") as f:
            for line in f:
                if line.startswith("#") or not line.strip():
                    continue
                clip, voice, digest, settings = line.rstrip("\n").split("\t")
                made[clip] = (voice, digest, settings)
    return made


def write_manifest(made):
    with open(MANIFEST, "w", encoding="utf-8") as f:
        f.write("# Voice clips made by tools/make-voices.py: clip, espeak-ng voice, sha256 of the line, settings.\n")
        for clip in sorted(made):
            voice, digest, settings = made[clip]
            f.write(f"{clip}\t{voice}\t{digest}\t{settings}\n")


def speak(clip, voice, spoken, work):
    wav = os.path.join(work, clip + ".wav")
    ogg = os.path.join(VOICES, clip + ".ogg")
    subprocess.run(["espeak-ng", "-v", voice, "-s", str(WORDS_PER_MINUTE), "-w", wav, spoken], check=True)
    subprocess.run(["ffmpeg", "-loglevel", "error", "-y", "-i", wav, *ENCODER, "-map_metadata", "-1",
                    "-fflags", "+bitexact", "-flags:a", "+bitexact", ogg], check=True)
    os.remove(wav)


def main():
    parser = argparse.ArgumentParser(description="Make the voice clips of the chat scripts.")
    parser.add_argument("--force", action="store_true", help="make every clip again")
    parser.add_argument("--check", action="store_true", help="only report missing or stale clips")
    parser.add_argument("--walk", help="the walk folder (default: content/)")
    args = parser.parse_args()
    if args.walk:
        use_walk(os.path.abspath(args.walk))

    clips, problems = wanted_clips()
    for problem in problems:
        print(problem, file=sys.stderr)
    if problems:
        return 1

    os.makedirs(VOICES, exist_ok=True)
    made = read_manifest()
    settings = settings_hash()
    stale = [c for c, (voice, _, digest) in sorted(clips.items())
             if args.force or made.get(c) != (voice, digest, settings)
             or not os.path.exists(os.path.join(VOICES, c + ".ogg"))]
    orphans = sorted(f for f in os.listdir(VOICES) if f.endswith(".ogg") and f[:-4] not in clips)

    if args.check:
        for clip in stale:
            print(f"missing or stale: {clip}")
        for orphan in orphans:
            print(f"named by no script: {orphan}")
        return 1 if stale or orphans else 0

    missing_tools = [t for t in ("espeak-ng", "ffmpeg") if stale and shutil.which(t) is None]
    if missing_tools:
        print("needs " + " and ".join(missing_tools) + " (apt-get install espeak-ng ffmpeg)", file=sys.stderr)
        return 1

    with tempfile.TemporaryDirectory() as work:
        with concurrent.futures.ThreadPoolExecutor(max_workers=os.cpu_count() or 4) as pool:
            jobs = {pool.submit(speak, c, clips[c][0], clips[c][1], work): c for c in stale}
            for job in concurrent.futures.as_completed(jobs):
                job.result()
    for orphan in orphans:
        os.remove(os.path.join(VOICES, orphan))
    write_manifest({c: (voice, digest, settings) for c, (voice, _, digest) in clips.items()})
    print(f"{len(stale)} clips made, {len(clips) - len(stale)} up to date, {len(orphans)} removed")
    return 0


if __name__ == "__main__":
    sys.exit(main())
