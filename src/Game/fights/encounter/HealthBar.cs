using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Fights.Encounter;

/// <summary>One side's health over its head: the bar's fill is the share of health left.</summary>
public sealed class HealthBar : Component
{
    public WorldPicture _HealthBarSprite = null!;

    public void UpdateHealthBar(float MaxHealth, float CurrentHealth)
    {
        if (_HealthBarSprite == null) return;
        _HealthBarSprite.FillAmount = MaxHealth > 0 ? Math.Clamp(CurrentHealth / MaxHealth, 0, 1) : 0;
    }
}
