# Sourced by run.sh and test.sh: installs what the game and its tests need on Debian or Ubuntu when it is missing.

# The system packages each command needs; kept here so both scripts agree.
KORZO_RUN_PACKAGES=(libgl1-mesa-dri libglx-mesa0 libx11-6 xvfb xauth libvlc-dev vlc-plugin-base)
KORZO_TEST_PACKAGES=(xvfb xauth libgl1-mesa-dri libglx-mesa0 gpsd gpsd-clients curl libvlc-dev vlc-plugin-base strace nginx-light)

ensure_packages() {
    local missing=()
    local pkg
    for pkg in "$@"; do
        dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q "install ok installed" || missing+=("$pkg")
    done
    if [ ${#missing[@]} -eq 0 ]; then
        return 0
    fi
    if ! command -v apt-get >/dev/null 2>&1; then
        echo "Please install these packages: ${missing[*]}" >&2
        return 1
    fi
    local sudo=""
    if [ "$(id -u)" -ne 0 ]; then
        if command -v sudo >/dev/null 2>&1; then sudo="sudo"; else
            echo "Installing ${missing[*]} needs root: run as root or install sudo." >&2
            return 1
        fi
    fi
    echo "Installing ${missing[*]}..." >&2
    $sudo apt-get update -qq >&2 && DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2
}

ensure_dotnet() {
    if ! command -v dotnet >/dev/null 2>&1; then
        echo "The .NET 10 SDK is needed: https://learn.microsoft.com/dotnet/core/install/linux" >&2
        return 1
    fi
}

# The game as ./run.sh starts it: compiled ahead of time for this machine (ReadyToRun), so its start does not wait
# for the JIT, published to $KORZO_PROGRAM; the end-to-end checks run the plain build instead. Publishing takes
# seconds even when nothing changed, so it is skipped while the sources it is made from are as they were at the last
# publish that succeeded.
KORZO_PROGRAM=artifacts/korzo/korzo.dll
publish_game() {
    local stamp
    stamp="$(dirname "$KORZO_PROGRAM")/.sources"
    local sources
    sources=$(publish_sources | sha256sum)
    if [ -f "$KORZO_PROGRAM" ] && [ -f "$stamp" ] && [ "$(cat "$stamp")" = "$sources" ]; then
        return 0
    fi
    rm -f "$stamp"
    dotnet publish src/Korzo/Korzo.csproj -c Release --use-current-runtime --self-contained false \
        -p:PublishReadyToRun=true -o "$(dirname "$KORZO_PROGRAM")" -v quiet --nologo -clp:ErrorsOnly >&2
    echo "$sources" >"$stamp"
}

# What the published program is built from, a line a file with its size and modification time, so that an edit, a
# checkout, a new file or a deleted one changes it. The content folder is read at run time, so it is not among them.
publish_sources() {
    find src -type d \( -name bin -o -name obj \) -prune -o -type f -printf '%p %s %T@\n' | LC_ALL=C sort
    stat -c '%n %s %Y' Directory.Build.props Directory.Packages.props global.json .editorconfig
}
