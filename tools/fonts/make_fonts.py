#!/usr/bin/python3
"""Fills resources/fonts from the Debian font packages.

Needs fonts-noto-core, fonts-noto-cjk and python3-fonttools; the rounded child face comes from
fonts-comfortaa (install it, or pass --comfortaa DIR holding Comfortaa-Regular.ttf and -Bold.ttf).

Most faces are copied as they are. The CJK faces are far too big whole (20 MB a weight), so each
region gets a subset with the characters everyday texts use:
  SC: GB2312 level 1 hanzi (3755) and GB2312 symbol rows
  TC: Big5 level 1 hanzi (5401, the common set) and Big5 symbols, plus Bopomofo (no kana)
  JP: JIS X 0208 level 1 kanji (2965), hiragana, katakana (full and half width) and JIS symbol rows
  KR: KS X 1001 Hangul syllables (2350), compatibility jamo and KS X 1001 symbol rows
and all four keep ASCII, CJK punctuation and the full-width forms. Vertical and regional alternates
are dropped (each region has its own face and texts run horizontally), which halves the files.
Run it from anywhere: python3 tools/fonts/make_fonts.py
"""
import argparse, os, shutil, subprocess, sys

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.normpath(os.path.join(HERE, "..", "..", "resources", "fonts"))
NOTO = "/usr/share/fonts/truetype/noto"
CJK = "/usr/share/fonts/opentype/noto"

COPIED = ["NotoSans", "NotoNaskhArabic", "NotoSansHebrew", "NotoSansDevanagari", "NotoSansBengali",
          "NotoSansGurmukhi", "NotoSansGujarati", "NotoSansTamil", "NotoSansTelugu", "NotoSansKannada",
          "NotoSansMalayalam", "NotoSansThai", "NotoSansMyanmar", "NotoSansSinhala"]

# Face index of each region inside NotoSansCJK-*.ttc.
CJK_INDEX = {"JP": 0, "KR": 1, "SC": 2, "TC": 3}


def double_byte(encoding, lead_from, lead_to, trail_from, trail_to):
    chars = set()
    for lead in range(lead_from, lead_to + 1):
        for trail in range(trail_from, trail_to + 1):
            try:
                chars.update(bytes([lead, trail]).decode(encoding))
            except UnicodeDecodeError:
                pass
    return chars


def span(a, b):
    return {chr(c) for c in range(a, b + 1)}


def region_chars(region):
    common = span(0x20, 0x7E) | span(0x3000, 0x303F) | span(0xFF01, 0xFF60) | set("\u00B7\u2014\u2018\u2019\u201C\u201D\u2026")
    if region == "SC":
        own = double_byte("gb2312", 0xA1, 0xA9, 0xA1, 0xFE) | double_byte("gb2312", 0xB0, 0xD7, 0xA1, 0xFE)
    elif region == "TC":
        own = double_byte("big5", 0xA1, 0xA3, 0x40, 0xFE) | double_byte("big5", 0xA4, 0xC6, 0x40, 0xFE) | span(0x3105, 0x312F)
        # Big5 row C6 runs on into kana and rare forms; kana belong to the JP face.
        own = {c for c in own if (c <= "\u9fff" or c >= "\uf900") and not ("\u3040" <= c <= "\u30ff")}
    elif region == "JP":
        own = double_byte("euc_jp", 0xA1, 0xA8, 0xA1, 0xFE) | double_byte("euc_jp", 0xB0, 0xCF, 0xA1, 0xFE)
        own |= span(0x3040, 0x30FF) | span(0x31F0, 0x31FF) | span(0xFF61, 0xFF9F)
    else:
        own = double_byte("euc_kr", 0xA1, 0xAC, 0xA1, 0xFE) | double_byte("euc_kr", 0xB0, 0xC8, 0xA1, 0xFE)
        own |= span(0x3131, 0x318E)
    return sorted(common | own)


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--comfortaa", default="/usr/share/fonts/truetype/comfortaa")
    args = ap.parse_args()
    os.makedirs(OUT, exist_ok=True)
    for family in COPIED:
        for weight in ("Regular", "Bold"):
            shutil.copyfile(os.path.join(NOTO, f"{family}-{weight}.ttf"), os.path.join(OUT, f"{family}-{weight}.ttf"))
    for weight in ("Regular", "Bold"):
        shutil.copyfile(os.path.join(args.comfortaa, f"Comfortaa-{weight}.ttf"), os.path.join(OUT, f"Comfortaa-{weight}.ttf"))
    for region, index in CJK_INDEX.items():
        chars = region_chars(region)
        text_file = os.path.join(OUT, f".chars-{region}.txt")
        with open(text_file, "w", encoding="utf-8") as f:
            f.write("".join(chars))
        for weight in ("Regular", "Bold"):
            out = os.path.join(OUT, f"NotoSans{region}-{weight}.otf")
            subprocess.run([sys.executable, "-m", "fontTools.subset", os.path.join(CJK, f"NotoSansCJK-{weight}.ttc"),
                            f"--font-number={index}", f"--text-file={text_file}", "--no-hinting",
                            "--layout-features=kern,ccmp,liga,mark,mkmk", "--name-IDs=*", f"--output-file={out}"], check=True)
        os.remove(text_file)
        print(region, len(chars), "characters")


if __name__ == "__main__":
    main()
