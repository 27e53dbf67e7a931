using Pelinor.Content.Sound.Synthesis;

namespace Pelinor.Content.Sound.Music;

/// <summary>One pass through a theme: who plays the tune, and what goes on around it.</summary>
internal sealed record Section(Theme Theme, IVoice Lead, Layers Layers = Layers.None);
