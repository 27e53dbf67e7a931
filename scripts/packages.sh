# What ./run and ./test need from the system, by Debian and Ubuntu package name.
FONT_PACKAGES=(libfontconfig1 fonts-lato fonts-noto-core fonts-noto-cjk fonts-noto-color-emoji)
WINDOW_PACKAGES=(libgl1 libgl1-mesa-dri libglx-mesa0 libxcursor1 libxfixes3 libxi6 libxrandr2 libxss1 libxtst6)
TEST_PACKAGES=(xvfb xdotool)

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

need_dotnet() {
  command -v dotnet >/dev/null || { echo "Pelinor needs the .NET 10 SDK: https://dot.net" >&2; exit 1; }
}

# Installs the named packages that are missing. Where it can't, it prints the command and lets the caller go on.
install_missing() {
  command -v dpkg-query >/dev/null || return 0
  local missing=() as_root=() package
  for package in "$@"; do
    dpkg-query --show --showformat='${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  echo "Installing system packages: ${missing[*]}" >&2 || true
  [ "$(id -u)" = 0 ] || as_root=(sudo --non-interactive)
  {
    "${as_root[@]}" apt-get update -qq || true
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq --yes --no-install-recommends "${missing[@]}"
  } >/dev/null 2>&1 || echo "That failed. Please run: sudo apt-get install ${missing[*]}" >&2 || true
}
