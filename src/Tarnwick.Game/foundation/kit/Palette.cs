namespace Tarnwick.Game;

public static class Palette
{
    public static readonly Color Plum = Color.Rgb(0x2a1a2e);
    public static readonly Color Ink = Color.Rgb(0x5a3420);
    public static readonly Color Gold = Color.Rgb(0xffe27a);
    public static readonly Color Gem = Color.Rgb(0xbff3ff);
    public static readonly Color Leaf = Color.Rgb(0x6fd66a);
    public static readonly Color Blood = Color.Rgb(0xf0524f);
    public static readonly Color Rose = Color.Rgb(0xff8fc0);
}

/// <summary>A button's colour: gold by default, green to go ahead, red for what cannot be undone, blue to leave the game.</summary>
public enum Tone
{
    Gold,
    Green,
    Red,
    Blue,
}
