#!/bin/sh
# Lists theme words that a language's spelling dictionary does not know, for a person to look at.
# Needs hunspell and the npm spelling dictionaries unpacked as in extract_word_lists.py, e.g.
#   npm pack dictionary-en@4.0.0 && mkdir -p dictionary-en && tar xzf dictionary-en-4.0.0.tgz -C dictionary-en
#   sh check_spelling.sh /tmp/words path/to/assets/words en
src=$1; words=$2; shift 2
for lang in "$@"; do
  dic=$(ls -d "$src"/dictionary-"$lang"*/package 2>/dev/null | head -1)
  [ -n "$dic" ] || { echo "$lang: no dictionary"; continue; }
  grep -v '^#' "$words/$lang/themes.txt" | cut -d: -f2- | tr ',' '\n' | sed 's/^ *//; s/ *$//' | grep -v '^$' | sort -u > /tmp/check-$lang.txt
  # A word is fine when the dictionary knows it as written or with a capital (nouns, names).
  hunspell -d "$dic/index" -l < /tmp/check-$lang.txt | while read -r w; do
    cap=$(printf '%s' "$w" | sed 's/^\(.\)/\U\1/')
    printf '%s\n' "$cap" | hunspell -d "$dic/index" -l | grep -q . && echo "$lang: $w"
  done
done
