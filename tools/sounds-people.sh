#!/usr/bin/env bash
# Makes the sound effects of the animated stories with sox into content/Sounds/Effects/ (the games' common effects
# come from tools/sounds.sh): a match struck and catching fire for the candle, and the rope's creak and the bronze's
# crash for the statue. The files are committed; run this only to change them.
set -euo pipefail
cd "$(dirname "$0")/.."
out=content/Sounds/Effects
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# The match: a short rasp of the head on the striker, a crackle, then the soft roar of the flame dying to a hiss.
sox -n -r 44100 -c 1 "$work/rasp.wav" synth 0.14 whitenoise bandpass 3200 1200 fade q 0.005 0.14 0.05 gain -4
sox -n -r 44100 -c 1 "$work/flare.wav" synth 0.9 brownnoise lowpass 1400 fade q 0.04 0.9 0.6 gain -2
sox "$work/rasp.wav" "$work/flare.wav" -C 4 "$out/match.ogg"
# The statue: ropes creaking under strain, then the low crash of bronze on stone with a rumble that dies away.
sox -n -r 44100 -c 1 "$work/creak.wav" synth 1.2 sawtooth 95 tremolo 7 60 lowpass 900 fade q 0.2 1.2 0.3 gain -10
sox -n -r 44100 -c 1 "$work/crash.wav" synth 1.6 brownnoise lowpass 500 fade q 0.005 1.6 1.3 gain -4
sox -n -r 44100 -c 1 "$work/clang.wav" synth 1.0 sine 180 sine 267 fade q 0.002 1.0 0.9 gain -12
sox -m "$work/crash.wav" "$work/clang.wav" "$work/impact.wav"
sox "$work/creak.wav" "$work/impact.wav" -C 4 "$out/statue-fall.ogg"
ls -l "$out/match.ogg" "$out/statue-fall.ogg"
