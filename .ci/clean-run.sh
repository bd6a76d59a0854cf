#!/usr/bin/env bash
# Starts the published Linux build from its own folder on a clean Debian root that has only the run-time
# packages the README gives (and Xvfb for a display): no .NET, no fontconfig, no fonts, no build tools. The game
# must open its window, draw the menu with its bundled fonts, start its own score server and quit with its summary
# line, and a replay must give the same line with no window.
set -euo pipefail
build=$(cd "${1:?usage: clean-run.sh PUBLISHED_LINUX_FOLDER}" && pwd)
cd "$(dirname "$0")/.."
root=$(mktemp -d /tmp/zorvane-clean-XXXXXX)
cleanup() {
    umount "$root/proc" 2>/dev/null || true
    umount "$root/dev" 2>/dev/null || true
    rm -rf "$root"
}
trap cleanup EXIT

# The README's line, word for word, so the two cannot drift apart.
packages=$(sed -n 's/^sudo apt-get install --no-install-recommends //p' README.md | head -n1)
[[ -n "$packages" ]] || { echo "clean-run: the README has no run-time apt-get line" >&2; exit 1; }
echo "clean-run: run-time packages: $packages"

# The same archive and release this machine's own apt uses, so the clean root reaches what apt-get reaches.
mirror=$( { grep -h '^URIs:' /etc/apt/sources.list.d/*.sources 2>/dev/null | awk '{print $2}';
            grep -h '^deb ' /etc/apt/sources.list 2>/dev/null | awk '{print $2}'; } | grep -v security | head -n1) || true
suite=$(. /etc/os-release && echo "${VERSION_CODENAME:-bookworm}")
[[ -n "$mirror" ]] || { echo "clean-run: no Debian archive in this machine's apt sources" >&2; exit 1; }
debootstrap --variant=minbase "$suite" "$root" "$mirror" > "$root.debootstrap.log" 2>&1 \
    || { tail -20 "$root.debootstrap.log"; exit 1; }
rm -f "$root.debootstrap.log"
mount -t proc proc "$root/proc"
mount --bind /dev "$root/dev"
cp /etc/resolv.conf "$root/etc/resolv.conf"
# shellcheck disable=SC2086
chroot "$root" /bin/sh -c "apt-get update -q >/dev/null && DEBIAN_FRONTEND=noninteractive apt-get install -y -q --no-install-recommends $packages xvfb xauth >/tmp/apt.log 2>&1" \
    || { tail -20 "$root/tmp/apt.log"; exit 1; }
if chroot "$root" /bin/sh -c 'command -v dotnet || command -v fc-match || ls /usr/share/fonts 2>/dev/null | grep -q .'; then
    echo "clean-run: the clean root is not clean (dotnet, fontconfig or fonts found)" >&2
    exit 1
fi

mkdir -p "$root/opt"
cp -a "$build" "$root/opt/zorvane"
cat > "$root/tmp/run.sh" <<'SCRIPT'
set -eu
Xvfb :7 -screen 0 1280x1024x24 -nolisten tcp >/tmp/xvfb.log 2>&1 &
xvfb=$!
sleep 1
cd /opt/zorvane
printf 'seed 5\n200 tap\n320 left\n440 right\n600 up\n705 down\n' > /tmp/run.replay
DISPLAY=:7 HOME=/tmp/home ./Zorvane --replay /tmp/run.replay --frames 900 --screenshot /tmp/shot.png >/tmp/window.log 2>&1
kill $xvfb
HOME=/tmp/home2 ./Zorvane --replay /tmp/run.replay --frames 900 --headless >/tmp/headless.log 2>&1
SCRIPT
timeout 300 chroot "$root" /bin/sh /tmp/run.sh || { echo "clean-run: the game failed"; cat "$root/tmp/window.log" "$root/tmp/headless.log" 2>/dev/null; exit 1; }

echo "clean-run: the window's log:"
sed 's/^/  /' "$root/tmp/window.log"
window=$(grep '^run: ' "$root/tmp/window.log" | tail -n1)
headless=$(grep '^run: ' "$root/tmp/headless.log" | tail -n1)
fail() { echo "clean-run: $*" >&2; exit 1; }
[[ "$window" == *"frames=900"* ]] || fail "no summary line from the window"
[[ "$window" == "$headless" ]] || fail "the replay ended differently with no window: '$headless' against '$window'"
grep -q 'playing offline' "$root/tmp/window.log" && fail "the embedded score server did not start"
[[ -d "$root/tmp/home/.local/share/zorvane/scoreserver" ]] || fail "the embedded score server did not start"
grep -q 'ALSA lib' "$root/tmp/window.log" && fail "the sound library's noise reached the log"
[[ -s "$root/tmp/shot.png" ]] || fail "no screenshot"
cp "$root/tmp/shot.png" "${CLEAN_RUN_SHOT:-/tmp/zorvane-clean-run.png}"
echo "clean-run: $window (same with no window); screenshot at ${CLEAN_RUN_SHOT:-/tmp/zorvane-clean-run.png}"
