#!/usr/bin/python3
"""Rebuilds the two CJK fallback fonts from Debian's fonts-wqy-microhei.

Needs: apt-get install -y fonts-wqy-microhei python3-fonttools
Han + kana: GB 2312, Big5 level 1 and JIS X 0208 level 1, which cover the common characters of
Simplified and Traditional Chinese and Japanese; Hangul: every precomposed syllable plus jamo.
Two files keep each one small and let the shaper fall back from one to the next.
"""
import os
from fontTools import subset

SOURCE = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc"
HERE = os.path.dirname(os.path.abspath(__file__))


def double_byte(codec, rows, cols):
    found = set()
    for r in rows:
        for c in cols:
            try:
                ch = bytes([r, c]).decode(codec)
            except UnicodeDecodeError:
                continue
            if len(ch) == 1:
                found.add(ord(ch))
    return found


def is_hangul(cp):
    return 0xAC00 <= cp <= 0xD7A3 or 0x3130 <= cp <= 0x318F or 0x1100 <= cp <= 0x11FF


han = set(range(0x3000, 0x3100)) | set(range(0xFF00, 0xFFF0))
han |= double_byte("gb2312", range(0xA1, 0xF8), range(0xA1, 0xFF))
han |= double_byte("big5", range(0xA1, 0xC7), list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF)))
han |= double_byte("euc_jp", range(0xA1, 0xD0), range(0xA1, 0xFF))
han = {cp for cp in han if not is_hangul(cp)}
hangul = set(range(0xAC00, 0xD7A4)) | set(range(0x3130, 0x3190)) | set(range(0x1100, 0x1200))

for name, unicodes in (("WenQuanYiMicroHei-Han.ttf", han), ("WenQuanYiMicroHei-Hangul.ttf", hangul)):
    options = subset.Options()
    options.layout_features = ["*"]
    options.hinting = False
    options.font_number = 0
    font = subset.load_font(SOURCE, options)
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(unicodes))
    subsetter.subset(font)
    subset.save_font(font, os.path.join(HERE, name), options)
    print(name, len(unicodes), "code points")
