using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Boosters;

/// <summary>Pressing, spending, buying, and the charge at the next throw.</summary>
public sealed partial class Boost
{
    /// <summary>The booster shop this button opens when its count is 0; the scene's builder sets it.</summary>
    public BoostShop? shop;

    private static GameState State => GameEvent.Instance?.GameStatus ?? GameState.Map;

    public void OnClickBoost()
    {
        if (!isUnlocked || isChecked)
            return;
        if (InLevel)
        {
            if (mainscript.inst is not { } controller)
                return;
            if (boostType is BoostType.ColorBallBoost or BoostType.MudBallBoost && controller.powerupInHand)
                return;
        }
        if (boostCounter <= 0)
            SetBoost(boostType);
        else
            SpendBoost(boostType);
    }

    /// <summary>Opens the booster shop for this type; a purchase sets the count and shows the confirmation.</summary>
    public void SetBoost(BoostType type)
    {
        bool canOpen = mainscript.inst is null || (State is GameState.Playing or GameState.PlayMenu && !isChecked);
        if (!canOpen || shop is null)
            return;
        SoundBase.Instance?.PlaySound(SoundBase.Instance.click);
        shop.SetBoost(type, price =>
        {
            BuyBoost(type, shop.boostCount, price);
            MenuManager.Instance?.ShowPurchased(type);
        });
    }

    /// <summary>
    /// A purchase (only offered at a count of 0) sets the count; a free grant adds to it. The coins are taken first.
    /// </summary>
    public void BuyBoost(BoostType type, int count, int price)
    {
        if (price != 0)
            InitScript.Instance?.SpendGems(price);
        if (isFreeBoost)
        {
            isFreeBoost = false;
            boostCounter += count;
        }
        else
        {
            boostCounter = count;
        }
        SetCounterText();
        CountKey(type).Set(boostCounter);
        StoredKeys.Flush();
    }

    public void SpendBoost(BoostType type)
    {
        var menus = MenuManager.Instance;
        if (menus is not null)
            menus.helpUsed = true;
        var controller = mainscript.inst;
        switch (type)
        {
            case BoostType.ExtraSwitchBallsBoost:
                SwitchOn();
                BoostVariables.ExtraSwitchBallsBoost = true;
                CountUse();
                if (controller is not null)
                    controller.reactivateSwitch = true;
                break;
            case BoostType.ColorBallBoost:
                if (BoostVariables.mudBall)
                    return;
                SetInteractable(false);
                SwitchOn();
                BoostVariables.colorBall = true;
                if (!InLevel || controller is null || State is GameState.Map or GameState.PlayMenu)
                    return;
                controller.powerupInHand = true;
                CountUse();
                ChargeAtNextThrow();
                Catapult(controller)?.CheckAimBoost();
                break;
            case BoostType.AimBoost:
                CountUse();
                SwitchOn();
                BoostVariables.AimBoost = true;
                if (controller is not null)
                {
                    controller.isAimTurnedOn = true;
                    Catapult(controller)?.CheckAimBoost();
                }
                break;
            case BoostType.MudBallBoost:
                if (BoostVariables.mudBall || BoostVariables.colorBall || controller is null
                    || Catapult(controller)?.busy is not { IsDestroyed: false } ball)
                    return;
                SetInteractable(false);
                CountUse();
                SwitchOn();
                BoostVariables.mudBall = true;
                controller.isMudBallUsed = true;
                ChargeAtNextThrow();
                ball.SetBoost(BoostType.MudBallBoost);
                break;
        }
    }

    /// <summary>The beach ball chosen on the play panel, given to the first ball of the level.</summary>
    public void SpendColorBallBoost()
    {
        if (!BoostVariables.colorBall || mainscript.inst is not { } controller)
            return;
        SetInteractable(false);
        SwitchOn();
        controller.powerupInHand = true;
        CountUse();
        ChargeAtNextThrow();
        Catapult(controller)?.CheckAimBoost();
    }

    /// <summary>At the next throw the beach ball or mud ball is charged and the booster switches off.</summary>
    public void DisableCheck()
    {
        BoostVariables.colorBall = false;
        ShowCounter(true);
        boostCounter--;
        SetCounterText();
        if (boostType is BoostType.ColorBallBoost or BoostType.MudBallBoost)
        {
            CountKey(boostType).Set(boostCounter);
            StoredKeys.Flush();
        }
        check?.SetActive(false);
        isChecked = false;
        Ball.OnThrew -= DisableCheck;
    }

    /// <summary>After the throw the beach ball may be chosen again unless a mud ball was used; the mud ball's own rule holds it.</summary>
    public void RefreshCounter()
    {
        Ball.OnThrew -= RefreshCounter;
        if (boostType == BoostType.ColorBallBoost && mainscript.inst is { isMudBallUsed: false })
            SetInteractable(true);
        if (boostType == BoostType.MudBallBoost)
            SetInteractable(true);
        if (BoostVariables.shouldResetBoost)
            Ball.OnThrew -= DisableCheck;
    }

    private void SwitchOn()
    {
        ShowCounter(false);
        isChecked = true;
        check?.SetActive(true);
    }

    private void ChargeAtNextThrow()
    {
        Ball.OnThrew -= DisableCheck;
        Ball.OnThrew -= RefreshCounter;
        Ball.OnThrew += DisableCheck;
        Ball.OnThrew += RefreshCounter;
    }

    /// <summary>In a level every use counts towards the boosters achievement.</summary>
    private static void CountUse()
    {
        if (!InLevel || MenuManager.Instance is not { } menus)
            return;
        menus.boosterCount++;
        StoredKeys.BoosterCount.Set(menus.boosterCount);
        StoredKeys.Flush();
    }

    private static Square? Catapult(mainscript controller) => controller.boxCatapult?.GetComponent<Square>();
}
