using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Interfaces;

namespace Lanternwake.Weapons.WeaponExtenders;

/// <summary>
/// Never critical by itself: it hangs a <see cref="KickWallTouchListener"/> on the kicked enemy, which hurts
/// the enemy if the kick throws it against a wall before it lands.
/// </summary>
public sealed class KickWeaponExtender : WeaponExtenderBase
{
    /// <summary>An object carrying a <see cref="KickWallTouchListener"/>.</summary>
    public Template? listenerTemplate;

    public override bool CheckIfShouldCrit(IDamageable target)
    {
        if (listenerTemplate is null || target is not Component component) return false;
        var entity = component.GetComponentInParent<Entity>(includeInactive: true);
        if (entity == null) return false;
        var copy = World.Instantiate(listenerTemplate, parent: entity.Object);
        var listener = copy.GetComponent<KickWallTouchListener>();
        if (listener != null) listener.enemyEntity = entity;
        return false;
    }
}
