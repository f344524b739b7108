#!/usr/bin/env bash
# Boots every scene (0..6) in a real window under Xvfb for 120 frames, saves the last frame of each as a PNG in the
# folder given as $1, and fails when the game crashed, wrote no picture, or a picture is one flat colour.
set -euo pipefail
cd "$(dirname "$0")/.."

out="${1:?usage: .ci/window-smoke.sh OUTPUT_FOLDER}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"
frames="${SMOKE_FRAMES:-120}"

echo "smoke: building the game (Release)"
dotnet build src/HollowCabin/HollowCabin.csproj -c Release -v q -nologo -o "$out/bin" >"$out/build.log" 2>&1 || {
  cat "$out/build.log"; echo "smoke: build failed"; exit 1; }
game="$out/bin/HollowCabin"

status=0
pictures=()
for scene in 0 1 2 3 4 5 6; do
  data="$out/data-$scene"
  rm -rf "$data"
  mkdir -p "$data"
  png="$out/scene-$scene.png"
  rm -f "$png"
  set +e
  xvfb-run -a -s "-screen 0 1280x720x24" \
    "$game" --scene "$scene" --frames "$frames" --screenshot "$png" --data-dir "$data" \
    >"$out/scene-$scene.log" 2>&1
  rc=$?
  set -e
  if [ $rc -ne 0 ]; then
    echo "smoke: scene $scene exited with $rc; its log:"
    tail -n 40 "$out/scene-$scene.log"
    status=1
    continue
  fi
  if [ ! -s "$png" ]; then
    echo "smoke: scene $scene wrote no picture"
    status=1
    continue
  fi
  echo "smoke: scene $scene ran $frames frames"
  pictures+=("$png")
done

if [ ${#pictures[@]} -gt 0 ]; then
  "$game" --check-image "${pictures[@]}" || status=1
fi

if [ $status -ne 0 ]; then
  echo "smoke: FAILED (pictures and logs in $out)"
  exit 1
fi
echo "smoke: all scenes drew (pictures in $out)"
