namespace Tarnwick.Game;

/// <summary>The physics layers of the field, and who passes through whom.</summary>
public static class BattleLayers
{
    public const string Ground = "GROUND";
    public const string Player = "PLAYER";
    public const string Enemy = "ENEMY";
    public const string Item = "ITEM";
    public const string Coin = "COIN";
    public const string Bullet = "BULLET";
    public const string Border = "BORDER";

    /// <summary>
    /// Fighters pass through each other, and only blows hurt; coins fly straight to the wallet; the borders stop only
    /// chests and shots, since enemies come in from beyond them.
    /// </summary>
    public static void Setup()
    {
        Ignore(Player, Player, Enemy, Border, Item, Coin);
        Ignore(Enemy, Enemy, Border, Item, Coin);
        Ignore(Coin, Ground, Border, Item, Coin, Bullet);
        Ignore(Bullet, Player, Item, Bullet);
        Ignore(Item, Item);
    }

    static void Ignore(string layer, params string[] others)
    {
        foreach (string other in others) Physics.Ignore(Layers.Named(layer), Layers.Named(other));
    }
}
