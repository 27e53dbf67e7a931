namespace Pelinor.Managers;

/// <summary>The two ways a sound fades.</summary>
public enum E_FadeSoundType
{
    FadeIn,
    FadeOut,
}
