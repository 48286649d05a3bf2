#!/usr/bin/env bash
# Draws the window icon (an open book under a rising sun) from plain shapes; needs ImageMagick.
set -euo pipefail
out="$(cd "$(dirname "$0")/.." && pwd)/content/assets/images/icon.png"
convert -size 128x128 xc:none \
  -fill '#3D8BFF' -draw 'roundrectangle 4,4 123,123 26,26' \
  -fill '#FF8A3D' -draw 'circle 64,58 64,26' \
  -fill '#FFFFFF' -stroke '#263238' -strokewidth 4 \
  -draw 'polygon 14,64 60,74 60,112 14,102' \
  -draw 'polygon 114,64 68,74 68,112 114,102' \
  -stroke '#2EB872' -strokewidth 5 -draw 'line 62,76 62,112' -draw 'line 66,76 66,112' \
  -strip "PNG32:$out"
echo "wrote $out"
