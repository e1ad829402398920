// The desktop draws with raylib's colour; the game's own (Game.Host.Color) is named in full
// where the renderer reads it.
global using Color = Raylib_cs.Color;
