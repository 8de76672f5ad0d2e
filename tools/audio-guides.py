#!/usr/bin/env python3
"""Speaks the audio guides of the walk and writes them to content/media/audio/.

Each guide is a short talk for a visitor standing at its place, in Hungarian and in English. The texts live here,
so a change of wording is one run of the tool away from the recording:

    tools/audio-guides.py            # make every recording again
    tools/audio-guides.py --check    # exit 1 when a recording is missing or outside 40-70 seconds
    tools/audio-guides.py --walk DIR # another walk's guides: DIR/audio-guides.json ({"NAME": {"hu": …, "en": …}})
                                     # into DIR/media/audio, NAME being the place's panorama's name

Writes <place>-hu.ogg and <place>-en.ogg (Ogg Vorbis, mono, 22.05 kHz). Needs espeak-ng and ffmpeg
(Debian: apt-get install espeak-ng ffmpeg).
"""

import argparse
import json
import os
import subprocess
import sys
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
OUT = os.path.join(ROOT, "content", "media", "audio")

VOICES = {"hu": "hu+m3", "en": "en-us+m3"}
SPEED = {"hu": 178, "en": 172}
SHORTEST, LONGEST = 40.0, 70.0

GUIDES = {
    "kossuth-ter": {
        "hu": (
            "Most a Kossuth téren állsz, az Országház előtt. "
            "1956. október huszonharmadikán este mintegy kétszázezer ember gyűlt össze itt, és Nagy Imrét hívták. "
            "Amikor a téren leoltották a villanyt, az emberek újságokból csavart fáklyákat gyújtottak. "
            "Nagy Imre végül kilépett az erkélyre, de az Elvtársak megszólítást kifütyülték, "
            "mert a tömeg már nem elvtársakat, hanem szabad polgárokat akart látni. "
            "Két nappal később, október huszonötödikén, ismét békés tömeg töltötte meg a teret. "
            "Néhány szovjet harckocsi legénysége barátkozott a tüntetőkkel, amikor a környező háztetőkről lövések dördültek. "
            "A tankok is tüzet nyitottak, és a véres csütörtökön sok fegyvertelen ember halt meg; "
            "a halottak számát ma sem tudjuk pontosan. "
            "Nézd meg a Földművelésügyi Minisztérium homlokzatát: a golyók nyomait kis fémgömbök jelölik. "
            "A tér alatti emlékhely az áldozatok nevét őrzi."
        ),
        "en": (
            "You are standing on Kossuth Square, in front of the Parliament. "
            "On the evening of the twenty third of October, 1956, some two hundred thousand people gathered here and called for Imre Nagy. "
            "When the street lights on the square were switched off, they lit torches made of rolled up newspapers. "
            "At last Nagy stepped out onto the balcony, but when he began with the word comrades, the crowd whistled him down: "
            "they no longer wanted to be comrades, they wanted to be free citizens. "
            "Two days later, on the twenty fifth of October, a peaceful crowd filled the square again. "
            "The crews of some Soviet tanks were talking with the demonstrators when shots rang out from the surrounding rooftops. "
            "The tanks opened fire as well, and on that Bloody Thursday many unarmed people died. "
            "Nobody knows the exact number even today. "
            "Look at the front of the Ministry of Agriculture: small metal balls mark the bullet holes. "
            "The memorial beneath the square keeps the names of the victims."
        ),
    },
    "corvin-koz": {
        "hu": (
            "A Corvin közben állsz, a Corvin mozi kerek épülete mellett, az Üllői út és a József körút sarkán. "
            "1956 októberében itt volt a forradalom egyik legerősebb fegyveres csoportja. "
            "Többségük fiatal munkás, ipari tanuló és diák volt, sokan még húszévesek sem. "
            "A szűk átjáró és a körbeépített mozi jó fedezéket adott. "
            "Amikor a szovjet harckocsik végigdübörögtek az Üllői úton, a felkelők benzines palackokkal támadtak rájuk, "
            "az üzemanyagot a közeli benzinkútról hozták. "
            "Szemben a Kilián laktanya állt, ahol Maléter Pál parancsnokolt, aki később a felkelők oldalára állt. "
            "A Corvin köziek október végéig kitartottak, a tűzszünet után pedig az egész ország ismerte a nevüket. "
            "November negyedikén a szovjet csapatok hatalmas erővel tértek vissza, és a csoportot napokig tartó harcban verték le. "
            "Az átjáróban álló szobor, a pesti srác, ezekre a fiatalokra emlékeztet."
        ),
        "en": (
            "You are standing in the Corvin Passage, beside the round building of the Corvin cinema, "
            "at the corner of Ulloi Road and the Jozsef Boulevard. "
            "In October 1956 one of the strongest armed groups of the uprising held this place. "
            "Most of them were young workers, apprentices and students, many not yet twenty. "
            "The narrow passage and the cinema built all around it gave them good cover. "
            "When Soviet tanks rumbled along Ulloi Road, the insurgents attacked them with petrol bombs, "
            "filled with fuel from a petrol station nearby. "
            "Opposite stood the Kilian barracks, whose commander, Pal Maleter, later joined the insurgents. "
            "The Corvin group held out until the ceasefire at the end of October, and by then the whole country knew its name. "
            "On the fourth of November Soviet troops came back in overwhelming force, and the group was crushed after days of fighting. "
            "The statue in the passage, the Lad of Pest, remembers these young people."
        ),
    },
    "muegyetem": {
        "hu": (
            "A Műegyetem előtt állsz, a Duna partján. "
            "1956. október huszonkettedikén este az egyetem diákjai zsúfolásig megtöltöttek egy termet, "
            "és éjszakába nyúló vitán fogalmazták meg követeléseiket. "
            "Így született meg a tizenhat pont. "
            "Azt követelték, hogy a szovjet csapatok hagyják el az országot, hogy Nagy Imre alakítson kormányt, "
            "hogy legyenek szabad választások több párttal, legyen szabad a sajtó és a szólás, "
            "és hogy tűnjön el a diktátor szobra a városból. "
            "A diákok a lengyelországi reformok iránti rokonszenvük jeléül másnapra felvonulást hirdettek. "
            "Október huszonharmadikán délután innen indult a menet a Bem szoborhoz, "
            "útközben munkások és járókelők ezrei csatlakoztak hozzá. "
            "Ami itt egy diákgyűlésen kezdődött, estére forradalommá nőtt."
        ),
        "en": (
            "You are standing in front of the Technical University, on the bank of the Danube. "
            "On the evening of the twenty second of October, 1956, students packed a hall of the university "
            "and argued late into the night about what to demand. "
            "That night the Sixteen Points were written. "
            "They demanded that Soviet troops leave the country, that Imre Nagy form a government, "
            "that there be free elections with many parties, a free press and free speech, "
            "and that the dictator's statue be removed from the city. "
            "To show sympathy with the reforms in Poland, the students called a march for the next day. "
            "On the afternoon of the twenty third of October the march set off from here towards the statue of General Bem, "
            "and thousands of workers and passers by joined it on the way. "
            "What began here at a student meeting had become a revolution by nightfall."
        ),
    },
    "felvonulasi-ter": {
        "hu": (
            "A Felvonulási téren állsz, a Városliget szélén. "
            "Itt állt a diktátor hatalmas szobra, egy széles dísztribün tetején, "
            "ahonnan a vezetők a május elsejei felvonulásokat nézték. "
            "1956. október huszonharmadikán este tüntetők ezrei jöttek ide. "
            "Kötelekkel próbálták ledönteni a szobrot, de nem bírtak vele, "
            "ezért munkások hegesztőpisztollyal átvágták a bronzot a térdeknél. "
            "Fél tíz körül a szobor ledőlt, a talapzaton csak a két csizma maradt. "
            "Ezért hívták a teret a forradalom napjaiban Csizma térnek. "
            "A szobor testét teherautóval a Nemzeti Színház elé vontatták, és ott darabokra törték. "
            "Sokan egy darabkát haza is vittek belőle emlékül. "
            "A közelben álló acélból készült emlékmű 2006 óta idézi fel a forradalmat."
        ),
        "en": (
            "You are standing on the Parade Square, at the edge of the City Park. "
            "Here stood the dictator's huge statue, on top of a broad tribune "
            "from which the leaders watched the May Day parades. "
            "On the evening of the twenty third of October, 1956, thousands of demonstrators came here. "
            "They tried to pull the statue down with ropes, but it would not move, "
            "so workers with welding torches cut through the bronze at the knees. "
            "At about half past nine the statue fell, and only the two boots were left on the pedestal. "
            "In the days of the uprising people called this place Boots Square. "
            "The body of the statue was dragged by a lorry to the National Theatre, and broken to pieces there. "
            "Many people took a small piece home as a keepsake. "
            "Since 2006 the steel memorial nearby has recalled the revolution."
        ),
    },
}


def duration(path):
    probe = subprocess.run(["ffprobe", "-v", "error", "-show_entries", "format=duration", "-of", "json", path],
                           check=True, capture_output=True, text=True)
    return float(json.loads(probe.stdout)["format"]["duration"])


def make(place, language, text, target):
    with tempfile.TemporaryDirectory() as work:
        wav = os.path.join(work, "guide.wav")
        subprocess.run(["espeak-ng", "-v", VOICES[language], "-s", str(SPEED[language]), "-g", "6", "-w", wav, text], check=True)
        subprocess.run(["ffmpeg", "-v", "error", "-y", "-i", wav, "-ac", "1", "-ar", "22050", "-c:a", "libvorbis", "-q:a", "3",
                        "-map_metadata", "-1", "-fflags", "+bitexact", target], check=True)


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--check", action="store_true", help="only check the recordings")
    parser.add_argument("--walk", help="the folder of another walk, with its audio-guides.json")
    args = parser.parse_args()
    guides, out = GUIDES, OUT
    if args.walk:
        with open(os.path.join(args.walk, "audio-guides.json"), encoding="utf-8") as f:
            guides = json.load(f)
        out = os.path.join(args.walk, "media", "audio")
    os.makedirs(out, exist_ok=True)
    bad = 0
    for place, texts in guides.items():
        for language, text in texts.items():
            target = os.path.join(out, f"{place}-{language}.ogg")
            if not args.check:
                make(place, language, text, target)
            if not os.path.exists(target):
                print(f"{target}: missing")
                bad += 1
                continue
            seconds = duration(target)
            ok = SHORTEST <= seconds <= LONGEST
            bad += 0 if ok else 1
            print(f"{os.path.relpath(target, ROOT)}: {seconds:.1f} s{'' if ok else ' (outside 40-70 s)'}")
    return 1 if bad else 0


if __name__ == "__main__":
    sys.exit(main())
