#!/usr/bin/env bash
# Makes the newsreels of the walk in content/media/video, one per place: a slow pan across the place's panorama
# (content/media/panoramas/, rendered from its 3D surroundings) in the grey, grainy, flickering look of a 1956
# newsreel, with a title card of the place and the date, then a caption in Hungarian and one in English. The sound
# is a newsreel's: a narrator (espeak-ng) reading the Hungarian caption through a narrow band, over the crowd and
# the street from tools/sounds.sh (content/Sounds/Effects/crowd.ogg, street.ogg) and, where the place was fought
# over, distant shots (shot.ogg).
# The video viewer's tasks play four of them; the chat's screen shows the one of the place of its game.
# 640x360, 25 fps, 14 s, H.264 + AAC, index at the front (+faststart) so a player can start while it downloads.
# With --walk DIR it makes another walk's newsreels instead: the clips DIR/newsreels.sh lists (make_clip lines as
# below), from DIR's panoramas into DIR/media/video.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(dirname "$here")"
walk="$root/content"
clips=""
if [ "${1:-}" = "--walk" ]; then
    walk="$(cd "$2" && pwd)"
    clips="$walk/newsreels.sh"
fi
out="$walk/media/video"
panoramas="$walk/media/panoramas"
font="$root/content/fonts/DejaVuSans.ttf"
bold="$root/content/fonts/DejaVuSans-Bold.ttf"
effects="$root/content/Sounds/Effects"
command -v ffmpeg >/dev/null || { echo "ffmpeg is needed (apt: ffmpeg)" >&2; exit 1; }
command -v espeak-ng >/dev/null || { echo "espeak-ng is needed (apt: espeak-ng)" >&2; exit 1; }
mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
seconds=14

# The narration starts under the captions and must end a second before the clip does.
narration_start=3.3
narration_room=10

# The sound of a clip into $work/sound.wav: the narrator over the background of its place. ambience is crowd (a
# gathering), street, or fight (the street with shots far off).
make_sound() {
    local ambience="$1"
    tr '\n' ' ' <"$work/hu.txt" | espeak-ng -v hu+m3 -s 160 -g 4 -w "$work/voice.wav" --stdin
    local length tempo
    length=$(ffprobe -v error -show_entries format=duration -of csv=p=0 "$work/voice.wav")
    tempo=$(awk "BEGIN { t = $length / $narration_room; print (t > 1 ? t : 1) }")
    local crowd=0.22 street=0.12 shots=""
    case "$ambience" in
        crowd) crowd=0.3; street=0.08 ;;
        street) crowd=0.08; street=0.2 ;;
        fight) crowd=0.06; street=0.16; shots=1 ;;
    esac
    local delay
    delay=$(awk "BEGIN { print $narration_start * 1000 }")
    local filter="[0:a]aresample=44100,atempo=$tempo,highpass=f=220,lowpass=f=3800,acompressor=ratio=3,volume=1.6,adelay=$delay|$delay,apad[n];"
    filter+="[1:a]volume=$crowd[c];[2:a]volume=$street[s];"
    local inputs=(-i "$work/voice.wav" -stream_loop -1 -i "$effects/crowd.ogg" -stream_loop -1 -i "$effects/street.ogg")
    local mix="[n][c][s]" count=3
    if [ -n "$shots" ]; then
        inputs+=(-i "$effects/shot.ogg")
        filter+="[3:a]lowpass=f=1500,aecho=0.8:0.6:180:0.35,volume=0.3,asplit=4[s1][s2][s3][s4];"
        filter+="[s1]adelay=2100[t1];[s2]adelay=6400[t2];[s3]adelay=6650[t3];[s4]adelay=11200[t4];"
        mix+="[t1][t2][t3][t4]"
        count=7
    fi
    filter+="${mix}amix=inputs=$count:normalize=0:duration=longest,atrim=duration=$seconds,"
    filter+="afade=t=in:st=0:d=0.8,afade=t=out:st=$((seconds - 1)):d=1,alimiter=limit=0.9[a]"
    ffmpeg -hide_banner -loglevel error -y "${inputs[@]}" -filter_complex "$filter" -map "[a]" -ac 1 -ar 44100 "$work/sound.wav"
}

# name panorama look ambience title date caption-hu caption-en
# look: degrees right of the panorama's middle (its place's bearing) where the pan is centred; it sweeps 30°.
make_clip() {
    local name="$1" panorama="$2" look="$3" ambience="$4"
    shift
    printf '%s' "$4" >"$work/title.txt"
    printf '%s' "$5" >"$work/date.txt"
    printf '%s' "$6" >"$work/hu.txt"
    printf '%s' "$7" >"$work/en.txt"
    local text="fontcolor=0xF2E8D5:expansion=none"
    # The panorama is 360° across its width: a 90° window near the horizon, panned 30° in the clip's length.
    local filter="[0:v]loop=loop=-1:size=1:start=0,trim=duration=$seconds,setpts=N/25/TB,"
    filter+="crop=w=iw/4:h=iw/4*9/16:x='iw/2+iw*($look-15)/360-iw/8+iw*30/360*t/$seconds':y='ih/2-ih*0.21',"
    filter+="scale=640:360,format=gray,format=yuv420p,"
    filter+="eq=contrast=1.25:brightness='0.03*sin(t*31)+0.02*sin(t*7)':eval=frame,noise=alls=9:allf=t,vignette=PI/4.5,"
    filter+="colorchannelmixer=rr=1.0:gg=0.94:bb=0.82,"
    # The title card: darkened for the first three seconds, then the captions over a band at the bottom.
    filter+="drawbox=x=0:y=0:w=iw:h=ih:color=black@0.55:t=fill:enable='lt(t,3.2)',"
    filter+="drawtext=fontfile=$bold:textfile=$work/title.txt:$text:fontsize=30:x=(w-tw)/2:y=h*0.34:enable='lt(t,3.2)',"
    filter+="drawtext=fontfile=$font:textfile=$work/date.txt:$text:fontsize=22:x=(w-tw)/2:y=h*0.34+52:enable='lt(t,3.2)',"
    filter+="drawbox=x=0:y=ih*0.64:w=iw:h=ih*0.31:color=black@0.5:t=fill:enable='gte(t,3.2)',"
    filter+="drawtext=fontfile=$font:textfile=$work/hu.txt:$text:fontsize=16:line_spacing=6:x=(w-tw)/2:y=h*0.67:enable='gte(t,3.2)',"
    filter+="drawtext=fontfile=$font:textfile=$work/en.txt:fontcolor=0xC8C0B0:expansion=none:fontsize=15:line_spacing=6:x=(w-tw)/2:y=h*0.81:enable='gte(t,4.5)',"
    filter+="fade=t=in:st=0:d=0.8,fade=t=out:st=$((seconds - 1)):d=1[v]"
    make_sound "$ambience"
    ffmpeg -hide_banner -loglevel error -y \
        -i "$panoramas/$panorama.jpg" -i "$work/sound.wav" \
        -filter_complex "$filter" -map "[v]" -map 1:a -t "$seconds" -r 25 -c:v libx264 -preset veryfast -crf 32 -maxrate 170k -bufsize 340k -g 50 \
        -c:a aac -b:a 48k -ac 1 -movflags +faststart -map_metadata -1 -metadata title="$4" "$out/$name.mp4"
    echo "$out/$name.mp4: $(stat -c %s "$out/$name.mp4") bytes"
}

if [ -n "$clips" ]; then
    # shellcheck source=/dev/null
    source "$clips"
    exit 0
fi

make_clip radio-1956 magyar-radio 0 fight \
    "Magyar Rádió, Bródy Sándor utca" \
    "1956. október 23. / 23 October 1956" \
    "A tüntetők a Rádió székházához vonultak, hogy beolvassák
követeléseiket. Este lövések dördültek: megkezdődött a fegyveres harc." \
    "Demonstrators marched to the Radio building to have their demands
broadcast. In the evening shots were fired: the armed fight began."

make_clip tuzolto-utca tuzolto-utca 0 fight \
    "Tűzoltó utca, IX. kerület" \
    "1956. október–november / October–November 1956" \
    "A Tűzoltó utcai felkelőcsoport a Corvin köz közelében harcolt
a szovjet csapatok ellen, a november 4-i támadás után is." \
    "The Tűzoltó utca insurgent group fought the Soviet troops near
Corvin köz, and kept fighting after the attack of 4 November."

make_clip blaha-lujza-ter blaha-lujza-ter 0 fight \
    "Blaha Lujza tér, Nagykörút" \
    "1956. október 24. / 24 October 1956" \
    "Hajnalban szovjet harckocsik érkeztek a Nagykörútra. A Rákóczi út
és a körút találkozásánál a felkelők az utcákon álltak ellen." \
    "At dawn Soviet tanks reached the Grand Boulevard. Where Rákóczi út
meets the boulevard, insurgents resisted in the streets."

make_clip szoborledontes felvonulasi-ter 0 crowd \
    "A diktátor szobra, Felvonulási tér" \
    "1956. október 23., este / 23 October 1956, evening" \
    "A tömeg ledöntötte a diktátor nyolcméteres szobrát;
a talapzaton csak a csizmája maradt." \
    "The crowd pulled down the dictator's eight-metre statue;
only his boots remained on the pedestal."

make_clip kossuth-ter kossuth-ter 0 crowd \
    "Kossuth Lajos tér, Országház" \
    "1956. október 23–25. / 23–25 October 1956" \
    "Október 23-án este kétszázezren hívták Nagy Imrét az Országház elé.
25-én a békés tömegre a háztetőkről és a harckocsikból lőttek." \
    "On the evening of 23 October two hundred thousand called for Imre Nagy.
On the 25th the peaceful crowd was fired on from the roofs and the tanks."

make_clip corvin-koz corvin-koz 0 fight \
    "Corvin köz, Üllői út" \
    "1956. okt. 24. – nov. 9. / 24 Oct – 9 Nov 1956" \
    "A Corvin mozi körül fiatal munkások és diákok tartották a közt;
benzines palackokkal állították meg a szovjet harckocsikat." \
    "Young workers and students held the passage around the Corvin cinema;
they stopped the Soviet tanks with petrol bombs."

make_clip moricz-korter moricz-korter 0 fight \
    "Móricz Zsigmond körtér" \
    "1956. okt. 24. – nov. 7. / 24 Oct – 7 Nov 1956" \
    "A körtéren a felkelők barikádot emeltek villamoskocsikból és
kockakövekből, hogy elzárják a Budáról érkező harckocsik útját." \
    "On the round square insurgents built a barricade of trams and
paving stones to block the tanks coming through Buda."

make_clip muegyetem muegyetem 0 crowd \
    "Műegyetem, Műegyetem rakpart" \
    "1956. október 22. / 22 October 1956" \
    "Az egyetem aulájában a diákok éjszakába nyúló gyűlésen
fogalmazták meg a tizenhat pontot." \
    "In the university's hall the students argued late into the night
and wrote the Sixteen Points."

make_clip szena-ter szena-ter 0 fight \
    "Széna tér, II. kerület" \
    "1956. okt. 24. – nov. 8. / 24 Oct – 8 Nov 1956" \
    "Szabó bácsi csoportja a Széna téren tartotta a Budára vezető utat;
a tér a budai ellenállás központja lett." \
    "Uncle Szabó's group held the road into Buda at Széna tér;
the square became the centre of the resistance in Buda."

make_clip baross-ter baross-ter 0 street \
    "Baross tér, Keleti pályaudvar" \
    "1956. október–november / October–November 1956" \
    "A Keleti pályaudvar előtt a felkelők a Rákóczi út felől érkező
harckocsikkal harcoltak; a környéken röplapokat sokszorosítottak." \
    "Outside the Eastern Railway Station insurgents fought the tanks coming
up Rákóczi út; leaflets were copied in the streets around."

make_clip bem-ter bem-ter 0 crowd \
    "Bem József tér, Bem-szobor" \
    "1956. október 23. / 23 October 1956" \
    "A diákok menete a Bem-szoborhoz ért; valaki kivágta a címert
a zászló közepéből, és a lyukas zászló a forradalom jelképe lett." \
    "The students' march reached the statue of Bem; someone cut the emblem
out of a flag, and the flag with a hole became the revolution's sign."

make_clip prater-utca prater-utca 0 fight \
    "Práter utca, VIII. kerület" \
    "1956. október–november / October–November 1956" \
    "A Práter utcai iskolában a Corvin köz felkelőinek egyik szállása volt;
a szűk utcák a házról házra folyó harc színhelyei lettek." \
    "The school in Práter utca housed some of the Corvin köz fighters;
the narrow streets saw fighting from house to house."
