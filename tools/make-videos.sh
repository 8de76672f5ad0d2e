#!/usr/bin/env bash
# Makes the four short videos of the walk's video tasks in content/media/video: a title card with the place and
# the date over a slowly moving background, then a caption in Hungarian and one in English.
# 640x360, 25 fps, H.264 + AAC, index at the front (+faststart) so a player can start while it downloads.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(dirname "$here")"
out="$root/content/media/video"
font="$root/content/fonts/DejaVuSans.ttf"
bold="$root/content/fonts/DejaVuSans-Bold.ttf"
command -v ffmpeg >/dev/null || { echo "ffmpeg is needed (apt: ffmpeg)" >&2; exit 1; }
mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# name seconds colour0 colour1 title date caption-hu caption-en
make_clip() {
    local name="$1" seconds="$2" c0="$3" c1="$4"
    printf '%s' "$5" >"$work/title.txt"
    printf '%s' "$6" >"$work/date.txt"
    printf '%s' "$7" >"$work/hu.txt"
    printf '%s' "$8" >"$work/en.txt"
    local fade_out
    fade_out=$(awk "BEGIN { print $seconds - 1 }")
    local text="fontcolor=0xF2E8D5:expansion=none"
    local filter="[0:v]noise=alls=12:allf=t,drawbox=x=0:y=ih*0.62:w=iw:h=ih*0.30:color=black@0.45:t=fill,"
    filter+="drawtext=fontfile=$bold:textfile=$work/title.txt:$text:fontsize=30:x=(w-tw)/2:y=h*0.20,"
    filter+="drawtext=fontfile=$font:textfile=$work/date.txt:$text:fontsize=24:x=(w-tw)/2:y=h*0.20+60,"
    filter+="drawtext=fontfile=$font:textfile=$work/hu.txt:$text:fontsize=16:line_spacing=6:x=(w-tw)/2:y=h*0.66:enable='between(t,2,$seconds)',"
    filter+="drawtext=fontfile=$font:textfile=$work/en.txt:fontcolor=0xC8C0B0:expansion=none:fontsize=15:line_spacing=6:x=(w-tw)/2:y=h*0.80:enable='between(t,4,$seconds)',"
    filter+="fade=t=in:st=0:d=1,fade=t=out:st=$fade_out:d=1,format=yuv420p[v]"
    ffmpeg -hide_banner -loglevel error -y \
        -f lavfi -i "gradients=s=640x360:r=25:d=$seconds:c0=$c0:c1=$c1:x0=0:y0=0:x1=640:y1=360:speed=0.015" \
        -f lavfi -i "anoisesrc=d=$seconds:c=brown:r=44100:a=0.05" \
        -filter_complex "$filter;[1:a]afade=t=in:st=0:d=1,afade=t=out:st=$fade_out:d=1[a]" \
        -map "[v]" -map "[a]" -c:v libx264 -preset veryfast -crf 30 -maxrate 450k -bufsize 900k -g 50 \
        -c:a aac -b:a 48k -ac 1 -movflags +faststart -metadata title="$5" "$out/$name.mp4"
    echo "$out/$name.mp4: $(stat -c %s "$out/$name.mp4") bytes"
}

make_clip radio-1956 14 0x3a2f28 0x6b5a45 \
    "Magyar Rádió, Bródy Sándor utca" \
    "1956. október 23. / 23 October 1956" \
    "A tüntetők a Rádió székházához vonultak, hogy beolvassák
követeléseiket. Este lövések dördültek: megkezdődött a fegyveres harc." \
    "Demonstrators marched to the Radio building to have their demands
broadcast. In the evening shots were fired: the armed fight began."

make_clip tuzolto-utca 14 0x2a3033 0x5a6266 \
    "Tűzoltó utca, IX. kerület" \
    "1956. október–november / October–November 1956" \
    "A Tűzoltó utcai felkelőcsoport a Corvin köz közelében harcolt
a szovjet csapatok ellen, a november 4-i támadás után is." \
    "The Tűzoltó utca insurgent group fought the Soviet troops near
Corvin köz, and kept fighting after the attack of 4 November."

make_clip blaha-lujza-ter 14 0x33291f 0x70603c \
    "Blaha Lujza tér, Nagykörút" \
    "1956. október 24. / 24 October 1956" \
    "Hajnalban szovjet harckocsik érkeztek a Nagykörútra. A Rákóczi út
és a körút találkozásánál a felkelők az utcákon álltak ellen." \
    "At dawn Soviet tanks reached the Grand Boulevard. Where Rákóczi út
meets the boulevard, insurgents resisted in the streets."

make_clip szoborledontes 14 0x2b2622 0x7a4a3a \
    "Sztálin-szobor, Felvonulási tér" \
    "1956. október 23., este / 23 October 1956, evening" \
    "A tömeg ledöntötte a nyolcméteres Sztálin-szobrot;
a talapzaton csak a csizmája maradt." \
    "The crowd pulled down the eight-metre statue of Stalin;
only his boots remained on the pedestal."
