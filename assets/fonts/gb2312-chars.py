# Writes chars.txt: ASCII, CJK punctuation (U+3000-303F), full-width forms (U+FF00-FFEF)
# and every character of GB2312 (symbol rows 0xA1-0xA9, hanzi rows 0xB0-0xF7), decoded both
# as GB2312 and as the Windows code page 936 (which maps a few symbols differently, e.g. the
# middle dot and the em dash, and fills some gaps of the symbol rows).
chars = set()
for hi in list(range(0xA1, 0xAA)) + list(range(0xB0, 0xF8)):
    for lo in range(0xA1, 0xFF):
        for codec in ('gb2312', 'gbk'):
            try:
                chars.add(bytes([hi, lo]).decode(codec))
            except UnicodeDecodeError:
                pass
chars.update(chr(c) for c in range(0x20, 0x7F))
chars.update(chr(c) for c in range(0x3000, 0x3040))
chars.update(chr(c) for c in range(0xFF00, 0xFFF0))
open('chars.txt', 'w', encoding='utf-8').write(''.join(sorted(chars)))
print(len(chars), 'characters')
