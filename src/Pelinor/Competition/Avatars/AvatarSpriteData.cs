namespace Pelinor.Data;

public enum E_AvatarType
{
    Free,
    Premium,
}

/// <summary>An avatar that can be chosen: its id, its picture and its price in zen silver.</summary>
public sealed record AvatarSpriteData(int index, Sprite? sprite, E_AvatarType type, int price);
