#!/bin/sh
# Puts Herd Home in the applications menu of this user: a desktop entry that starts the game in this folder, and
# the game's icon at every size in the user's icon theme. Run it again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}

for png in "$here"/icons/*x*.png; do
  size=$(basename "$png" .png)
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$png" "$data/icons/hicolor/$size/apps/herdhome.png"
done

# The folder as one quoted argument of Exec: the entry's own escapes first (\ " ` $ and %), then the key file's
# escape of each backslash.
exe=$(printf '%s/HerdHome' "$here" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')
mkdir -p "$data/applications"
entry="$data/applications/herdhome.desktop"
EXEC="\"$exe\"" awk '/^Exec=/ { print "Exec=" ENVIRON["EXEC"]; next } { print }' "$here/HerdHome.desktop" > "$entry.new"
mv "$entry.new" "$entry"
echo "Herd Home is in the applications menu ($entry)."
