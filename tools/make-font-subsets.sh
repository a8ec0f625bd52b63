#!/bin/sh
# Cuts the Noto Sans CJK subsets in assets/fonts from the localization tables' characters, so the
# window ships only the glyphs its texts use. Needs Debian's fonts-noto-cjk and fonttools:
#   apt-get install -y fonts-noto-cjk fonttools
# Run it again whenever a table gains characters; the content tests fail on a stale subset.
set -eu

root=$(cd "$(dirname "$0")/.." && pwd)
src=${NOTO_CJK_DIR:-/usr/share/fonts/opentype/noto}
tables=$root/assets/localization
out=$root/assets/fonts
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

for w in Regular Bold; do
    [ -f "$src/NotoSansCJK-$w.ttc" ] || { echo "missing $src/NotoSansCJK-$w.ttc (apt-get install fonts-noto-cjk)" >&2; exit 1; }
done
command -v pyftsubset >/dev/null || { echo "pyftsubset not found (apt-get install fonttools)" >&2; exit 1; }

# codepoints OUT [--latin] LANGUAGE...: the characters of those languages' tables, one U+XXXX a line.
codepoints() {
    /usr/bin/python3 - "$tables" "$@" <<'PY'
import csv, glob, os, sys
tables, out, args = sys.argv[1], sys.argv[2], sys.argv[3:]
cps = set(range(0x20, 0x7F))
if args and args[0] == "--latin":
    cps |= set(range(0x20, 0x250))
    args = args[1:]
for lang in args:
    files = glob.glob(os.path.join(tables, glob.escape(lang) + ".csv")) + glob.glob(os.path.join(tables, glob.escape(lang) + ".*.csv"))
    if not files:
        sys.exit("no table for " + lang)
    for f in files:
        with open(f, encoding="utf-8", newline="") as fh:
            for row in csv.reader(fh):
                if len(row) < 2 or row[0].strip().startswith("#"):
                    continue
                cps |= {ord(c) for c in row[1].replace("\\n", "\n") if ord(c) >= 0x20}
with open(out, "w") as fh:
    fh.write("\n".join("U+%04X" % c for c in sorted(cps)) + "\n")
PY
}

# subset ID FACE UNICODES: both weights of one face of the collection.
subset() {
    for w in Regular Bold; do
        pyftsubset "$src/NotoSansCJK-$w.ttc" --font-number="$2" --unicodes-file="$3" \
            --no-hinting --desubroutinize --layout-features='kern,liga,locl,ccmp' \
            --output-file="$out/$1-$w.otf"
    done
    echo "$1: $(wc -l < "$3") codepoints"
}

# Faces of the collection: 0 Japanese, 2 Simplified Chinese, 3 Traditional Chinese, 4 Hong Kong.
codepoints "$tmp/jp" Japanese && subset NotoSansCJKjp 0 "$tmp/jp"
codepoints "$tmp/sc" Chinese && subset NotoSansCJKsc 2 "$tmp/sc"
codepoints "$tmp/hk" "Chinese (Hong Kong)" && subset NotoSansCJKhk 4 "$tmp/hk"
codepoints "$tmp/tc" "Chinese (Taiwan)" && subset NotoSansCJKtc 3 "$tmp/tc"
# European and Indonesian texts use the Japanese face's Latin.
codepoints "$tmp/latin" --latin Italian French "Portuguese (Brazil)" "Portuguese (Portugal)" Indonesian \
    && subset NotoSansCJKlatin 0 "$tmp/latin"
