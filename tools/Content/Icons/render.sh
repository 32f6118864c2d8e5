#!/usr/bin/env bash
# Renders the icons that we draw ourselves into content/pictures/icons. Needs rsvg-convert and cwebp.
set -euo pipefail
cd "$(dirname "$0")"
for svg in *.svg; do
  rsvg-convert --width 256 "$svg" | cwebp -quiet -q 92 -o "../../../content/pictures/icons/${svg%.svg}.webp" -- -
done
