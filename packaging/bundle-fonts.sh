#!/usr/bin/env bash
# Copies the fonts the game draws its eleven languages with into a published folder's fonts/, with the index the
# game reads where the system has no such fonts (or no fontconfig, as on Windows and macOS). The fonts are taken
# from this build machine through fontconfig (Debian: fonts-noto-core, fonts-noto-cjk); a family not installed
# here is reported and left out, and the game then falls back as it does on a system without it.
set -euo pipefail
out="${1:?usage: bundle-fonts.sh PUBLISH_DIR}"
fonts="$out/fonts"
mkdir -p "$fonts"
: > "$fonts/fonts.txt"
if ! command -v fc-match >/dev/null; then
    echo "bundle-fonts: fontconfig is not installed here; no fonts bundled" >&2
    exit 0
fi
for family in "Noto Sans" "Noto Sans Arabic" "Noto Sans CJK JP" "Noto Sans CJK KR" "Noto Sans CJK SC"; do
    found=$(fc-match -f '%{family}|%{file}|%{index}' "$family:style=Regular" || true)
    names=${found%%|*}; rest=${found#*|}; file=${rest%|*}; index=${rest##*|}
    # fontconfig answers with its nearest substitute when the family is missing: only the family itself counts.
    if [[ ",$names," != *",$family,"* && "$names" != "$family" ]] || [[ ! -f "$file" ]]; then
        echo "bundle-fonts: $family is not installed here; left out" >&2
        continue
    fi
    cp -n "$file" "$fonts/"
    echo "$family|$(basename "$file")|$index" >> "$fonts/fonts.txt"
done
for doc in /usr/share/doc/fonts-noto-core/copyright /usr/share/doc/fonts-noto-cjk/copyright; do
    [[ -f "$doc" ]] && cp "$doc" "$fonts/$(basename "$(dirname "$doc")").copyright"
done
echo "bundle-fonts: $(wc -l < "$fonts/fonts.txt") faces in $fonts"
