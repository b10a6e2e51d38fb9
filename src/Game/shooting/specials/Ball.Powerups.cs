/*
 * Carries out a ball's stored power-ups: SetPower fills the powerups list, and ExecutePowerup
 * empties it, one effect for each power found. The blasts themselves are run by the mainscript
 * controller; the ball's obstacle picks which one, or none. ExecutPowerupsAround is the entry for
 * a landed ball, which spends its own powers first and then those of the Extra balls it touches.
 * The executePowerUp flag stops a ball going off twice when blasts chain, and callbacks may run
 * more than once, so they must bear repeating.
 */
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;

namespace BubblePup.Game.Shooting;

/// <summary>The ball side of power-ups: taking one, and setting off what it carries when it goes.</summary>
public sealed partial class Ball
{
    /// <summary>
    /// Shared with BlowUpPumpkin: whichever of the two runs first raises it, and the other then
    /// does nothing more.
    /// </summary>
    public bool executePowerUp;
    public bool mudBall;

    /// <summary>Gives the ball a power-up it does not carry yet; a plain ball takes that power-up's kind, an obstacle keeps its own.</summary>
    public void SetPower(Powerups powerup)
    {
        if (powerups.Contains(powerup))
            return;
        powerups.Add(powerup);
        // A ball with no kind counts as plain. The catalogue may hold no kind for this power, and
        // then the ball keeps its own but still carries the power.
        if (kind?.obstacle is null or Obstacles.NONE
            && ItemCatalog.GetItemKindByPowerup(ItemCatalog.Active, powerup) is { } powerKind && powerKind != kind)
            itemKind = powerKind;
        AddPrefab();
    }

    /// <summary>
    /// Sets off the carried power-ups once, with the effect the ball's obstacle chooses; <paramref name="callback"/>
    /// runs when the checks are done and again when an effect completes.
    /// </summary>
    public void ExecutePowerup(Action callback)
    {
        var controller = mainscript.inst;
        // A ball outside the grid, already set off or carrying nothing still reports back at once,
        // so a caller waiting on the callback can go on.
        if (executePowerUp || square is null || controller is null || !CarriesPowerup)
        {
            callback();
            return;
        }
        // Raised before any effect starts, so a chain that comes back to this ball meanwhile ends
        // at the guard above.
        executePowerUp = true;
        var obstacle = kind?.obstacle ?? Obstacles.NONE;
        // All four powers together make one mud-ball blast. This has to be tested before the
        // Remove calls below, which take the set apart.
        if (powerups.Contains(Powerups.FIRE) && powerups.Contains(Powerups.TRIPLE)
            && powerups.Contains(Powerups.WATER) && powerups.Contains(Powerups.GROW))
        {
            powerups.Clear();
            DestroyPrefabs();
            controller.DestroyAroundMudBall(this, callback);
            return;
        }
        // Remove both tests for a power and uses it up, and these branches do not exclude each
        // other. A plain ball with FIRE and WATER runs the size 2 blast, then clears a row, then
        // reaches the closing callback.
        if (powerups.Remove(Powerups.FIRE))
            SetOffFire(controller, obstacle, callback);
        // Remove runs before the obstacle test, so an obstacle loses its TRIPLE without a blast.
        if (powerups.Remove(Powerups.TRIPLE) && obstacle == Obstacles.NONE)
        {
            controller.DestroyAround(this, 1, callback);
            PopSound(sound => sound.rudlowDestroyEffect);
        }
        if (powerups.Remove(Powerups.WATER))
            SetOffWater(controller, obstacle, callback);
        // GROW comes last because its branch returns: a power tested after it would be skipped,
        // and the callback is left to GrowEffectPub.
        if (powerups.Remove(Powerups.GROW))
        {
            if (obstacle is Obstacles.NONE or Obstacles.GUN or Obstacles.GEYSER)
            {
                if (SoundBase.Instance is { } sound)
                {
                    var (clip, volume) = obstacle switch
                    {
                        Obstacles.GUN => (sound.flareGun, 1f),
                        Obstacles.GEYSER => (sound.gayserObstalce, 0.3f),
                        _ => (sound.leaf, 1f),
                    };
                    sound.PlaySound(clip, volume);
                }
                controller.GrowEffectPub(this, obstacle, callback);
                destroy(false);
            }
            return;
        }
        callback();
    }

    private void SetOffFire(mainscript controller, Obstacles obstacle, Action callback)
    {
        if (obstacle == Obstacles.NONE)
        {
            DestroyPrefabs();
            controller.startPowerup = true;
            controller.timerStartPowerup = 1.5f;
            controller.DestroyAround(this, 2, callback);
            PopSound(sound => sound.pops);
            return;
        }
        // FIRE is already off the list here, so any other obstacle spends it with no effect.
        if (obstacle is not (Obstacles.MINE or Obstacles.PHOENIX or Obstacles.SHOOTINGSTAR or Obstacles.FLUFFY or Obstacles.PRESENT))
            return;
        isDestroyedByPowerUp = true;
        DestroyPrefabs();
        // Sets the flag again when the blast reports back; the fluffy and present cases pass the
        // plain callback instead.
        Action marked = () =>
        {
            isDestroyedByPowerUp = true;
            callback();
        };
        switch (obstacle)
        {
            case Obstacles.MINE:
                controller.DestroyAroundMineShootStarObstacle(this, 2, marked, false);
                PopSound(sound => sound.mineExplosiove);
                break;
            case Obstacles.PHOENIX:
                controller.DestroyAroundPhoenixPumpkinObstacle(this, 2, marked, true);
                PopSound(sound => sound.phoneixExpolosion);
                break;
            case Obstacles.SHOOTINGSTAR:
                controller.DestroyAroundMineShootStarObstacle(this, 2, marked, true);
                PopSound(sound => sound.shootStarExpolosion);
                break;
            case Obstacles.FLUFFY:
                controller.DestroyAroundObstacleFluffy(this, 2, callback, true);
                PopSound(sound => sound.fluffyBird);
                break;
            default:
                controller.DestroyAroundObstacleFluffy(this, 2, callback, false);
                PopSound(sound => sound.presentExplosion);
                break;
        }
    }

    /// <summary>
    /// Water clears a row: for the ball just thrown, the row of the first ball above it (or beside it), else its own.
    /// </summary>
    private void SetOffWater(mainscript controller, Obstacles obstacle, Action callback)
    {
        var cell = square;
        if (isLaunchingBall && cell is { row: > 0 } && creatorBall.Instance is { } grid)
        {
            (int dr, int dc)[] order = [(-1, 0), (-1, -1), (-1, 1), (-1, 2), (-1, -2), (0, 1), (0, -1)];
            foreach (var (dr, dc) in order)
            {
                cell = grid.GetSquare(cell.row + dr, square!.col + dc);
                if (cell.busy is not null)
                    break;
            }
        }
        // An empty cell clears no row, yet the ball is destroyed below either way.
        if (obstacle is Obstacles.NONE or Obstacles.RINO or Obstacles.SHUFFLEBOARD or Obstacles.ROVER
            && cell?.busy is { } inRow)
            controller.DestroyLine(inRow, true, callback);
        destroy(false);
    }

    /// <summary>
    /// Takes a selector rather than a clip because the clips live on the SoundBase instance, which
    /// may be absent; the effect is then silent.
    /// </summary>
    private void PopSound(Func<SoundBase, AudioClip?> clip)
    {
        if (SoundBase.Instance is { } sound)
            StartPopingEffect(clip(sound));
    }

    /// <summary>
    /// The landed ball's own power-ups go off first; then a plain landed ball sets off the power-up balls it
    /// touches, and goes itself.
    /// </summary>
    public void ExecutPowerupsAround(Action callback)
    {
        // The empty callback keeps the ball's own effects from reporting to the caller, who hears
        // only from the steps below.
        ExecutePowerup(() => { });
        if (itemKind?.itemType != ItemTypes.Simple)
        {
            callback();
            return;
        }
        // ToList fixes the neighbours before any effect can change the field.
        var around = nearBalls.Where(b => b != this && !b.destroyed && !b.IsDestroyed && b.itemKind?.itemType == ItemTypes.Extra).ToList();
        if (around.Count == 0)
        {
            callback();
            return;
        }
        foreach (var power in around)
        {
            if (power.GetComponent<WaitForDestroyComponent>() is null)
                power.SceneObject.AddComponent<WaitForDestroyComponent>();
            // Each neighbour gets the same callback, so two WATER balls run it at least twice.
            power.ExecutePowerup(callback);
        }
        // Reached only when a power-up ball was touched; otherwise the landed ball stays.
        destroy(false);
    }
}
