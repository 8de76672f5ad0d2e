#!/usr/bin/env bash
# Makes the sound effects of the AR games into content/Sounds/Effects/ as mono OGG Vorbis. Every sound is a formula
# of time (ffmpeg's aevalsrc, whose random() starts from a fixed seed) and a chain of filters, so each run gives the
# same files. The files are committed; run this only to change them. Names (such as shot) limit the run to those.
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/setup.sh
ensure_packages ffmpeg
out=content/Sounds/Effects
mkdir -p "$out"
rate=44100

# make NAME SECONDS FORMULA [FILTERS]: FORMULA is a sample in [-1, 1] at time t; FILTERS an ffmpeg audio filter chain.
# The sound is made once as raw samples, measured, and encoded with its loudest peak at -2 dB, so all sit alike.
make() {
    local name=$1 seconds=$2 formula=$3 filters=${4:-anull}
    if [ ${#wanted[@]} -gt 0 ] && [[ ! " ${wanted[*]} " =~ " $name " ]]; then
        return
    fi
    local fade raw peak
    fade=$(awk "BEGIN { printf \"%.3f\", $seconds - 0.03 }")
    raw=$(mktemp --suffix=.wav)
    ffmpeg -loglevel error -y -f lavfi -i "aevalsrc=exprs='$formula':s=$rate:d=$seconds" \
        -filter_complex "[0:a]$filters,afade=t=out:st=$fade:d=0.03,atrim=end=$seconds[out]" -map "[out]" -ac 1 -c:a pcm_f32le "$raw"
    peak=$(ffmpeg -hide_banner -i "$raw" -af astats=metadata=0:measure_perchannel=none -f null - 2>&1 | sed -n 's/.*Peak level dB: \(-\?[0-9.]*\).*/\1/p' | tail -1)
    ffmpeg -loglevel error -y -i "$raw" -af "volume=$(awk "BEGIN { printf \"%.2f\", -2 - $peak }")dB" \
        -c:a libvorbis -q:a 5 -fflags +bitexact -flags:a +bitexact -map_metadata -1 "$out/$name.ogg"
    rm -f "$raw"
    echo "$out/$name.ogg"
}
wanted=("$@")

# A whoosh: noise through three bands whose swells follow each other upwards, as a bottle flies past.
make throw 0.6 \
    "(random(0)*2-1)*min(1,t*40)*pow(1-t/0.6,1.5)" \
    "asplit=3[a][b][c];[a]bandpass=f=450:w=300,volume='0.9*exp(-pow((t-0.08)/0.1,2))':eval=frame[x];[b]bandpass=f=900:w=500,volume='1.1*exp(-pow((t-0.19)/0.1,2))':eval=frame[y];[c]bandpass=f=1800:w=900,volume='0.8*exp(-pow((t-0.3)/0.1,2))':eval=frame[z];[x][y][z]amix=inputs=3:normalize=0,volume=4"

# A boom: a falling low tone and rumbling noise, then the crackle of burning fragments.
make explosion 1.8 \
    "0.9*sin(2*PI*(52*t-6*t*t))*exp(-3*t)*min(1,t*200) + 0.8*(random(0)*2-1)*exp(-2.2*t)*min(1,t*120) + 0.22*if(lt(random(1),0.012*exp(-1.2*t)),random(2)*2-1,0)*between(t,0.06,1.7)" \
    "asplit=2[lo][hi];[lo]lowpass=f=260,lowpass=f=260,volume=3.5[l];[hi]highpass=f=1200,volume=1.4[h];[l][h]amix=inputs=2:normalize=0"

# A submachine-gun shot: a hard crack, a thump of the charge and a short ringing tail.
make shot 0.35 \
    "0.9*(random(0)*2-1)*exp(-45*t) + 0.8*sin(2*PI*110*t)*exp(-28*t) + 0.35*(random(1)*2-1)*exp(-9*t)" \
    "highpass=f=70,equalizer=f=2500:t=q:w=1:g=4,volume=1.6"

# A knock on a wooden board: a few damped modes of the board and a tiny click.
make hit 0.3 \
    "0.55*sin(2*PI*380*t)*exp(-28*t) + 0.35*sin(2*PI*910*t)*exp(-40*t) + 0.22*sin(2*PI*1570*t)*exp(-55*t) + 0.5*(random(0)*2-1)*exp(-400*t)" \
    "lowpass=f=5000,volume=1.4"

# A short rising fanfare of brassy notes: C, E, G and a held high C.
brass() { echo "(sin(2*PI*$1*t)+0.55*sin(4*PI*$1*t)+0.35*sin(6*PI*$1*t)+0.2*sin(8*PI*$1*t))"; }
note() { echo "between(t,$2,$3)*min(1,(t-$2)*60)*min(1,($3-t)*25)*$(brass "$1")"; }
make win 1.3 \
    "0.3*($(note 523.25 0 0.16)+$(note 659.25 0.16 0.32)+$(note 783.99 0.32 0.48)+$(note 1046.5 0.48 1.25)*(1+0.04*sin(2*PI*5.5*t)))" \
    "lowpass=f=6000,aecho=0.8:0.5:60:0.25"

# Falling tones, each a little lower and sadder, the last one drooping.
soft() { echo "(sin(2*PI*$1*t)+0.3*sin(4*PI*$1*t))"; }
fall() { echo "between(t,$2,$3)*min(1,(t-$2)*40)*min(1,($3-t)*20)*$(soft "$1")"; }
make loss 1.3 \
    "0.4*($(fall 392 0 0.28)+$(fall 349.23 0.28 0.56)+$(fall 311.13 0.56 0.84)+between(t,0.84,1.3)*min(1,(t-0.84)*40)*min(1,(1.3-t)*8)*sin(2*PI*(261.63*(t-0.84)-30*pow(t-0.84,2))))" \
    "lowpass=f=3000"

# Glass breaking: a crash of noise with bright shards ringing out one after another.
shard() { echo "between(t,$2,1)*sin(2*PI*$1*(t-$2))*exp(-(t-$2)*$3)"; }
make glass-break 0.9 \
    "0.7*(random(0)*2-1)*exp(-14*t)+0.22*($(shard 2930 0 30)+$(shard 3710 0.015 26)+$(shard 4470 0.04 34)+$(shard 5230 0.07 22)+$(shard 6170 0.11 30)+$(shard 7040 0.16 26)+$(shard 3390 0.22 20)+$(shard 8380 0.29 30)+$(shard 4910 0.37 24)+$(shard 6650 0.46 28))" \
    "highpass=f=1800,volume=1.3"

# The newsreels' backgrounds (tools/make-videos.sh loops them under the narrator), 7 s each:
# a crowd's murmur, noise in the voices' band swelling and fading at the pace of syllables, with a few calls;
make crowd 7 \
    "(random(0)*2-1)*(0.55+0.25*sin(2*PI*3.1*t)*sin(2*PI*0.7*t)+0.2*sin(2*PI*4.7*t+1)*sin(2*PI*0.43*t+2))+0.18*between(mod(t,2.3),0.2,0.75)*sin(2*PI*(310+40*sin(2*PI*0.9*t))*t)*sin(PI*(mod(t,2.3)-0.2)/0.55)" \
    "bandpass=f=700:w=900,lowpass=f=2600,volume=2"
# and a street: the low rumble of traffic, a lorry passing and a tram's bell.
make street 7 \
    "0.8*(random(0)*2-1)*(0.6+0.4*exp(-pow((t-3.5)/1.4,2))) + 0.25*between(t,5.2,6.4)*(sin(2*PI*1180*t)+0.6*sin(2*PI*1770*t))*exp(-(t-5.2)*4)*lt(mod(t-5.2,0.35),0.3)" \
    "asplit=2[lo][hi];[lo]lowpass=f=220,lowpass=f=220,volume=5[l];[hi]bandpass=f=1450:w=700,volume=0.5[h];[l][h]amix=inputs=2:normalize=0"
