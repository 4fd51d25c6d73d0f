#!/usr/bin/env bash
# Installs what the tests need (a virtual X display, software OpenGL, a pointer driver and screenshots),
# builds everything, checks the formatting, runs the whole test project and ends with a line "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"

packages=(xvfb xauth xdotool imagemagick libgl1 libglx-mesa0 libegl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6
    libxrandr2 libxfixes3 libxss1 libxkbcommon0)
missing=()
for package in "${packages[@]}"; do
    dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q "install ok installed" || missing+=("$package")
done
if [ ${#missing[@]} -gt 0 ]; then
    echo "Installing ${missing[*]}"
    as_root=()
    if [ "$(id -u)" -ne 0 ]; then
        as_root=(sudo)
    fi
    export DEBIAN_FRONTEND=noninteractive
    "${as_root[@]}" apt-get update -qq && "${as_root[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" \
        >/dev/null || { echo "Could not install ${missing[*]}" >&2; exit 1; }
fi

dotnet build Harrowmark.slnx -nologo -v quiet || { echo "The build failed." >&2; exit 1; }
dotnet format Harrowmark.slnx --verify-no-changes --no-restore \
    || { echo "The code is not formatted: run dotnet format Harrowmark.slnx." >&2; exit 1; }

log=$(mktemp)
dotnet run --project tests/Harrowmark.Tests --no-build -- -noColor 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
summary=$(grep -E "Total: [0-9]+" "$log" | tail -n 1)
rm -f "$log"
if [ -z "$summary" ]; then
    echo "The test runner gave no summary." >&2
    exit 1
fi
number() { echo "$summary" | sed -nE "s/.*$1: ([0-9]+).*/\1/p"; }
total=$(number Total)
failed=$(( $(number Failed) + $(number Errors) ))
skipped=$(( $(number Skipped) + $(number "Not Run") ))
passed=$(( total - failed - skipped ))
if [ "$skipped" -ne 0 ]; then
    echo "$skipped skipped"
fi
echo "$passed passed, $failed failed"
if [ "$status" -ne 0 ] || [ "$failed" -ne 0 ] || [ "$total" -eq 0 ]; then
    exit 1
fi
