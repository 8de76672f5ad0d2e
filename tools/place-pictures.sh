#!/usr/bin/env bash
# Draws the audio guides' pictures of the places: an ordinary view (90° wide, no 360° bulge) out of each place's
# panorama in content/media/panoramas/, looking at what the place is known for, into
# content/media/pictures/places/. The pictures are committed; run this only to change them (needs ffmpeg).
# With --walk DIR it draws another walk's: the lines of DIR/place-pictures.txt, from and into DIR's media.
set -euo pipefail
cd "$(dirname "$0")/.."
walk=content
views=""
if [ "${1:-}" = "--walk" ]; then
    walk="$2"
    views="$walk/place-pictures.txt"
fi
out="$walk/media/pictures/places"
mkdir -p "$out"
# name, where to look: degrees to the right of the panorama's middle, degrees up, and how wide (degrees across)
while read -r name yaw pitch fov; do
    vfov=$(awk "BEGIN { printf \"%.1f\", 2 * atan2(sin($fov * 3.14159265 / 360) / cos($fov * 3.14159265 / 360) * 0.778, 1) * 180 / 3.14159265 }")
    ffmpeg -nostdin -v error -y -i "$walk/media/panoramas/$name.jpg" \
        -vf "v360=input=e:output=flat:h_fov=$fov:v_fov=$vfov:yaw=$yaw:pitch=$pitch:w=1000:h=778" \
        -frames:v 1 -q:v 3 "$out/$name.jpg"
done < <(if [ -n "$views" ]; then grep -v '^#' "$views"; else cat <<'PLACES'
kossuth-ter 0 14 90
corvin-koz 0 8 90
moricz-korter 0 6 90
szena-ter 0 6 90
muegyetem 0 8 90
felvonulasi-ter 0 6 55
street 0 6 90
PLACES
fi)
