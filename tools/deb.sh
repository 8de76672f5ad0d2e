#!/usr/bin/env bash
# Builds the game's Debian package: the program published self-contained for linux-x64 (no .NET needed where it is
# installed), its content, the `korzo` command, a desktop entry and an icon. Prints the package's path on its last line.
#   tools/deb.sh [OUT_DIR]        (default artifacts/deb)
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/setup.sh
ensure_dotnet

out=$(realpath -m "${1:-artifacts/deb}")
stage="$out/stage"
root="$stage/root"
rm -rf "$stage"
mkdir -p "$root/DEBIAN" "$root/usr/bin" "$root/usr/lib/korzo" "$root/usr/share/korzo" \
    "$root/usr/share/applications" "$root/usr/share/icons/hicolor/scalable/apps" "$root/usr/share/doc/korzo"

# Compiled ahead of time, so the installed game starts without waiting for the JIT; debug symbols and the API docs
# stay out of the package.
dotnet publish src/Korzo/Korzo.csproj -c Release -r linux-x64 --self-contained true -p:PublishReadyToRun=true \
    -o "$stage/publish" -v quiet --nologo -clp:ErrorsOnly >&2
find "$stage/publish" -maxdepth 1 \( -name '*.pdb' -o -name '*.xml' \) -delete
cp -a "$stage/publish/." "$root/usr/lib/korzo/"
cp -a content "$root/usr/share/korzo/content"
# The program looks for its content beside itself; relative links hold in any root the package is unpacked into.
ln -s ../../share/korzo/content "$root/usr/lib/korzo/content"
ln -s ../lib/korzo/korzo "$root/usr/bin/korzo"
# The video library's binding opens "libvlc.so", which only the development package links; the runtime library is
# libvlc.so.5.
ln -s /usr/lib/x86_64-linux-gnu/libvlc.so.5 "$root/usr/lib/korzo/libvlc.so"
install -m 644 tools/package/korzo.desktop "$root/usr/share/applications/korzo.desktop"
install -m 644 tools/package/korzo.svg "$root/usr/share/icons/hicolor/scalable/apps/korzo.svg"
install -m 644 tools/package/copyright "$root/usr/share/doc/korzo/copyright"

# A version that grows with every commit; 0.1.0 outside a git clone.
count=$(git rev-list --count HEAD 2>/dev/null || echo 0)
version="0.1.$count"
size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
sed -e "s/@VERSION@/$version/" -e "s/@SIZE@/$size/" tools/package/control >"$root/DEBIAN/control"
chmod -R u=rwX,go=rX "$root"

deb="$out/korzo_${version}_amd64.deb"
rm -f "$out"/korzo_*.deb
# zstd at a low level: a tenth of xz's time for a package of this size, and read by dpkg since Debian 12 and Ubuntu 21.10.
dpkg-deb --root-owner-group -Zzstd -z3 --build "$root" "$deb" >&2
rm -rf "$stage"
echo "$deb"
