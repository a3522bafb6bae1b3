#!/usr/bin/env bash
# What the tests need from the system, from Debian's packages: installed when this runs as root or sudo asks for no
# password, otherwise named in one line (a test that needs a missing one skips and says why).
set -uo pipefail
packages=(xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri fontconfig fonts-dejavu-core fonts-noto-core fonts-noto-cjk ffmpeg postgresql redis-server)

missing() {
  local m=() p
  for p in "${packages[@]}"; do
    [ "$(dpkg-query -W -f='${Status}' "$p" 2>/dev/null)" = "install ok installed" ] || m+=("$p")
  done
  echo "${m[*]}"
}

if ! command -v dpkg-query >/dev/null 2>&1 || ! command -v apt-get >/dev/null 2>&1; then
  echo "test.sh: no Debian package tools here to check for ${packages[*]}; a test that needs a missing one skips"
  exit 0
fi
need=$(missing)
[ -z "$need" ] && exit 0

if [ "$(id -u)" -eq 0 ]; then
  asroot=()
elif command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
  asroot=(sudo -n)
else
  echo "test.sh: missing packages (their tests skip): $need; install them with: sudo apt-get install $need"
  exit 0
fi
"${asroot[@]}" env DEBIAN_FRONTEND=noninteractive apt-get update -qq >/dev/null 2>&1 || true
# shellcheck disable=SC2086 # one word per package
"${asroot[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends $need >/dev/null 2>&1 || true
left=$(missing)
[ -n "$left" ] && echo "test.sh: could not install $left (their tests skip)"
exit 0
