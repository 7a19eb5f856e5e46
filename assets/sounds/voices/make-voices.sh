#!/usr/bin/env bash
# Speaks the compliments with espeak-ng (Debian package espeak-ng; sox trims and levels them) and
# writes 22.05 kHz mono 16-bit clips next to this script. Run it again only to change the voices:
# the clips are committed so that builds need neither tool.
# The word lists must match SoundCatalog.Compliments (same lists, same order).
set -euo pipefail
cd "$(dirname "$0")"
speak() { # list voice index text
  local tmp; tmp=$(mktemp --suffix=.wav)
  espeak-ng -v "$2+f3" -s 145 -p 62 -a 160 -w "$tmp" "$4"
  sox "$tmp" -r 22050 -c 1 -b 16 "$1_$3.wav" silence 1 0.01 0.3% reverse silence 1 0.01 0.3% reverse norm -1 reverse fade t 0.03 reverse fade t 0.005
  rm -f "$tmp"
}
say_all() { # list voice words...
  local list=$1 voice=$2; shift 2
  local i=1
  for w in "$@"; do speak "$list" "$voice" "$i" "$w"; i=$((i+1)); done
}
say_all compliments en "Great!" "Amazing!" "Awesome!" "Excellent!" "Fantastic!" "Wonderful!"
say_all compliments_pt pt-br "Ótimo!" "Incrível!" "Demais!" "Excelente!" "Fantástico!" "Maravilhoso!"
say_all compliments_spanish es "¡Genial!" "¡Increíble!" "¡Asombroso!" "¡Excelente!" "¡Fantástico!" "¡Maravilloso!"
say_all compliments_french fr "Super !" "Incroyable !" "Génial !" "Excellent !" "Fantastique !" "Merveilleux !"
say_all compliments_german de "Super!" "Erstaunlich!" "Klasse!" "Ausgezeichnet!" "Fantastisch!" "Wunderbar!"
say_all compliments_italian it "Ottimo!" "Incredibile!" "Stupendo!" "Eccellente!" "Fantastico!" "Meraviglioso!"
