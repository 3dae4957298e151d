using Engine.Rendering;

namespace quillet.kelvora.progress;

/// <summary>One daily reward: the picture the main menu reveals and the item it unlocks.</summary>
public record DailyRewards(Texture? Image, UnlockableKey Key);
