#!/bin/sh
# Adds Rumble Town to the desktop's application menu, pointing at this unpacked folder.
# Run it again after moving the folder; ./install-desktop-entry.sh --remove takes the entry away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
entry="$apps/rumble-town.desktop"
if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  echo "Removed $entry"
  exit 0
fi
case "$here" in
  *[\\\"\`\$%]*|*"
"*)
    echo "The folder $here has a character a desktop entry cannot hold (\\ \" \` \$ % or a line break); move it and run this again." >&2
    exit 1 ;;
esac
mkdir -p "$apps"
# sed's own special characters in the folder name are escaped; the entry quotes the program's path for spaces.
escaped=$(printf '%s' "$here" | sed -e 's/[&|]/\\&/g')
sed "s|@DIR@|$escaped|g" "$here/rumble-town.desktop" > "$entry.tmp"
chmod 644 "$entry.tmp"
mv "$entry.tmp" "$entry"
echo "Installed $entry"
