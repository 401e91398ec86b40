#!/usr/bin/env bash
# Renders every picture, photograph and data file of the game into src/game/Resources/
# (all but the sounds, which content/voice/build.sh makes; pass --voice to run it too), then packs
# them for the other loaders: metadata texts beside the pictures and the asset archives of
# src/game/StreamingAssets/ (content/pack/build.py).
#
# Usage: content/build.sh [--voice] [part ...]
#   parts: font cube medals ui photos data sheet (all of them when none is given)
# The drawings are SVG composed by the Python scripts in content/art/ from our own shapes and
# from Fluent Emoji (flat) bodies; rsvg-convert renders them and ImageMagick makes the JPEG
# photographs, the highlight glows and the contact sheet.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"

voice=0
parts=()
for arg in "$@"; do
    case "$arg" in
        --voice) voice=1 ;;
        *) parts+=("$arg") ;;
    esac
done

need_install=0
command -v rsvg-convert >/dev/null 2>&1 || need_install=1
[ -x /usr/bin/convert ] || need_install=1
[ -f /usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf ] || need_install=1
command -v python3 >/dev/null 2>&1 || need_install=1
command -v npm >/dev/null 2>&1 || need_install=1
if [ "$need_install" = 1 ]; then
    echo "art: installing librsvg2-bin, imagemagick, fonts-comfortaa, python3 and npm" >&2
    export DEBIAN_FRONTEND=noninteractive
    sudo_cmd=""
    [ "$(id -u)" = 0 ] || sudo_cmd="sudo"
    $sudo_cmd apt-get update -qq
    $sudo_cmd apt-get install -y -qq librsvg2-bin imagemagick fonts-comfortaa python3 npm >/dev/null
fi

# The emoji bodies come from the locked npm package; nothing of it runs, its icons.json is only read.
if [ ! -f "$here/node_modules/@iconify-json/fluent-emoji-flat/icons.json" ]; then
    (cd "$here" && npm ci --ignore-scripts --no-audit --no-fund)
fi

python3 "$here/art/build.py" "${parts[@]+"${parts[@]}"}"

if [ "$voice" = 1 ]; then
    "$here/voice/build.sh"
fi

# Last, so that the packed forms follow whatever was rendered or recorded above.
python3 "$here/pack/build.py"
