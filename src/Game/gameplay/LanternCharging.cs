using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Level;
using Game.Powers;

namespace Game.Gameplay;

/// <summary>
/// The level's side of the lanterns: charging a lantern (a little per matching pop, or to full at once), a
/// lantern-fill bubble's pop, and arming the loaded bubble with a lantern's power.
/// </summary>
public sealed class LanternCharging(GameplayController level)
{
    /// <summary>A charging run adds this much a frame, and twice as much once the lantern is past 0.8.</summary>
    public const float CHARGE_STEP = 0.005f;
    public const float FAST_CHARGE_STEP = 0.01f;
    public const float FAST_CHARGE_FROM = 0.8f;

    /// <summary>A run that leaves the lantern at this charge or more plays its full animation.</summary>
    public const float FULL_ANIMATION_FROM = 0.95f;

    /// <summary>Charges the lantern of a bubble colour by the level's fill amount, or to full; the fill sound plays either way.</summary>
    public void UpdateBottleStatus(int bubbleType, bool isForced = false)
    {
        if (level.bottles != null && Lantern.ChargedBy(bubbleType) is Lantern lantern)
        {
            Bottle.Parts parts = level.bottles.PartsOf(lantern);
            if (parts.Water != null)
                level.StartCoroutine(FillLantern(parts.Water, lantern.Fill, parts.Anim, lantern.ActiveState, isForced));
        }
        SoundCues.Play(SoundCue.LanternFill);
    }

    /// <summary>
    /// One charging run: step by step, one step a frame, until the steps add up to more than the fill amount (so a
    /// run adds one step more than it); a forced run fills the lantern at once. Ending at 0.95 or more, the lantern
    /// plays its full animation. Runs on one lantern may overlap.
    /// </summary>
    public IEnumerator FillLantern(UIImage water, float fill, Animator? anim, string animationName, bool isForced)
    {
        if (water.fillAmount >= 1f)
            yield break;
        if (isForced)
        {
            water.fillAmount = 1f;
        }
        else
        {
            float step = CHARGE_STEP;
            // The sum is kept with a little slack, so that float rounding does not lose the one step more.
            for (float added = 0f; added <= fill + 1e-5f;)
            {
                water.fillAmount += step;
                added += step;
                if (water.fillAmount > FAST_CHARGE_FROM)
                    step = FAST_CHARGE_STEP;
                yield return null;
            }
        }
        if (water.fillAmount >= FULL_ANIMATION_FROM)
        {
            anim?.Play(animationName);
            SoundCues.Play(SoundCue.LanternFull);
        }
    }

    /// <summary>A lantern-fill bubble of a lantern colour (0 blue, 1 red, 2 yellow, 3 green) has popped at the position.</summary>
    public void PopLanternFill(int ID, Vector3 position)
    {
        if (level.bottles != null && Lantern.ChargedBy(ID) is Lantern lantern)
            level.bottles.StartCoroutine(level.bottles.PopLanternFill(ID, position, level.bottles.PartsOf(lantern).Effect));
    }

    /// <summary>
    /// Arms the loaded bubble with a lantern's power (arming id 5 fire, 6 water, 7 vine, 8 sun): it takes the
    /// power's look and bit, the aiming line its colour; sun alone or with one other power fires three bubbles.
    /// </summary>
    public void UpdateLoadedBubble(int bubbleId)
    {
        if (level.Supply._loadedBubble is not Bubble loaded)
            return;
        loaded.transform.localScale = Vector3.One;
        ShotSupply.SetColourSpriteShown(loaded, false);
        loaded.AttachFire2(bubbleId);
        loaded.UpdateEffectID(bubbleId);
        level.Shooter._shootArrow?.UpdateDotColor(loaded.ID, loaded.effectID);
        if (FiresThree(loaded.effectID))
            level.Shooter.CreateBranchArrow();
        else if ((loaded.effectID & PowerBits.Sun) != PowerBits.None)
            level.Shooter.DestroyBranchArrow();
    }

    /// <summary>Sun alone, or with exactly one of fire, water and vine: the shot goes out three ways.</summary>
    public static bool FiresThree(PowerBits power) =>
        power is PowerBits.Sun or (PowerBits.Sun | PowerBits.Fire) or (PowerBits.Sun | PowerBits.Water) or (PowerBits.Sun | PowerBits.Vine);
}
