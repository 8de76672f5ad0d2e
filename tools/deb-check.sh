#!/usr/bin/env bash
# Checks the game's Debian package as a player meets it: its files and dependencies, then installs it with dpkg into
# a scratch root, starts `korzo --help` and a scripted run from there (its data in the user's data folder), and
# removes it again, leaving no file behind.
#   tools/deb-check.sh PACKAGE.deb
set -uo pipefail
deb=$(realpath "$1")
cd "$(dirname "$0")/.."

scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
failed=0
fail() { echo "package: $*" >&2; failed=1; }

contents=$(dpkg-deb -c "$deb") || { echo "package: $deb can't be read" >&2; exit 1; }
for path in ./usr/bin/korzo ./usr/lib/korzo/korzo ./usr/lib/korzo/libraylib.so ./usr/lib/korzo/libcoreclr.so \
    ./usr/lib/korzo/content ./usr/share/korzo/content/fonts/DejaVuSans.ttf ./usr/share/korzo/content/dictionary/dictionary.tsv \
    ./usr/share/applications/korzo.desktop ./usr/share/icons/hicolor/scalable/apps/korzo.svg ./usr/share/doc/korzo/copyright; do
    grep -qE " $path( ->|$)" <<<"$contents" || fail "$path is missing"
done
grep -qE '\.(pdb|xml)$' <<<"$(grep ' ./usr/lib/korzo/[^/]*$' <<<"$contents")" && fail "debug symbols or API docs are packed"

# Every dependency names a package that this machine has, in one of its alternatives: the names are real, and the
# run below uses exactly them.
depends=$(dpkg-deb -f "$deb" Depends)
IFS=',' read -ra groups <<<"$depends"
for group in "${groups[@]}"; do
    met=0
    IFS='|' read -ra alternatives <<<"$group"
    for alternative in "${alternatives[@]}"; do
        name=$(awk '{print $1}' <<<"$alternative")
        dpkg-query -W -f='${Status}' "$name" 2>/dev/null | grep -q "install ok installed" && met=1
    done
    [ "$met" -eq 1 ] || fail "no package of the dependency '${group# }' is installed here"
done
# apt would take it as it is: every dependency can be had, and nothing is removed for it.
if command -v apt-get >/dev/null 2>&1; then
    plan=$(apt-get install -s "$deb" 2>&1) || fail "apt would not install the package: $plan"
    grep -q "^Remv" <<<"$plan" && fail "apt would remove packages for it: $plan"
fi
if command -v desktop-file-validate >/dev/null 2>&1; then
    dpkg-deb --fsys-tarfile "$deb" | tar -xO ./usr/share/applications/korzo.desktop >"$scratch/korzo.desktop"
    desktop-file-validate "$scratch/korzo.desktop" || fail "the desktop entry is not valid"
fi

# A scratch root with an empty package database: dpkg installs and removes the package there as on a machine.
root="$scratch/root"
mkdir -p "$root/var/lib/dpkg/info" "$root/var/lib/dpkg/updates"
touch "$root/var/lib/dpkg/status"
if ! dpkg --root="$root" --force-depends --force-not-root -i "$deb" >"$scratch/dpkg.log" 2>&1; then
    cat "$scratch/dpkg.log" >&2
    fail "dpkg could not install the package"
    exit 1
fi

help=$("$root/usr/bin/korzo" --help 2>&1) || fail "korzo --help failed: $help"
grep -q -- "--window-size" <<<"$help" || fail "korzo --help does not list the options: $help"

# A scripted run of the installed game: no data folder given, so it keeps its data where a player's would be.
home="$scratch/home"
mkdir -p "$home"
run=$(HOME="$home" XDG_DATA_HOME="" xvfb-run -a -s "-screen 0 1280x1024x24" "$root/usr/bin/korzo" \
    --scene MapScene --location-permission granted --script tests/e2e/package-run.script 2>&1)
status=$?
[ "$status" -eq 0 ] || fail "the scripted run ended with $status: $run"
[ -f "$home/.local/share/korzo/logs/korzo.log" ] || fail "the installed game kept no log in ~/.local/share/korzo"
[ -f "$home/.local/share/korzo/window.json" ] || fail "the installed game kept no window place in ~/.local/share/korzo"

dpkg --root="$root" --force-not-root --purge korzo >"$scratch/dpkg.log" 2>&1 || { cat "$scratch/dpkg.log" >&2; fail "dpkg could not remove the package"; }
left=$(find "$root" -mindepth 1 -not -path "$root/var/lib/dpkg*" -not -type d)
[ -z "$left" ] || fail "files left after removal: $left"

[ "$failed" -eq 0 ] && echo "package: $(basename "$deb") installs, runs and removes cleanly"
exit "$failed"
