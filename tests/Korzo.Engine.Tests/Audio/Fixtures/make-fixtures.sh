#!/bin/sh
# Regenerates the compressed sound fixtures of the audio tests (needs ffmpeg with libvorbis and libmp3lame).
# Each is half a second of a 440 Hz tone; in the stereo files the right channel is silent, so channel order shows.
set -e
cd "$(dirname "$0")"
mono="sine=frequency=440:sample_rate=22050:duration=0.5"
stereo="sine=frequency=440:sample_rate=44100:duration=0.5,aformat=channel_layouts=mono,pan=stereo|c0=c0|c1=0*c0"
ffmpeg -y -loglevel error -f lavfi -i "$mono" -map_metadata -1 -c:a libvorbis -q:a 2 tone-mono.ogg
ffmpeg -y -loglevel error -f lavfi -i "$stereo" -map_metadata -1 -c:a libvorbis -q:a 2 tone-stereo.ogg
ffmpeg -y -loglevel error -f lavfi -i "$mono" -map_metadata -1 -c:a libmp3lame -b:a 32k tone-mono.mp3
ffmpeg -y -loglevel error -f lavfi -i "$stereo" -map_metadata -1 -c:a libmp3lame -b:a 64k tone-stereo.mp3
