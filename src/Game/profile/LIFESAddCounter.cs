using BubblePup.Engine;
using BubblePup.Engine.UI;

namespace BubblePup.Game.Profile;

/// <summary>
/// The label with the time to the next life. It runs the refill clock frame by frame and, each time it is enabled
/// again (a scene change, the application resumed), first catches up on the time spent away.
/// </summary>
public sealed class LIFESAddCounter : Behaviour
{
    public const string FullText = "   Full";

    public Text? text;
    public float TotalTimeForRestLife = 900f;
    public bool startTimer;

    private static InitScript? Profile => InitScript.Instance;

    protected override void Start()
    {
        text ??= GetComponent<Text>();
        if (Profile is { } profile)
            TotalTimeForRestLife = profile.RefillSeconds;
    }

    protected override void OnEnable() => startTimer = false;

    protected override void Update()
    {
        if (!startTimer)
        {
            InitScript.DateOfRestLife = Clock.Now;
            // The catch-up counts the wall clock up to now, this frame included.
            if (InitScript.Lifes < InitScript.CapOfLife && CheckPassedTime())
                startTimer = true;
        }
        else
        {
            TimeCount(Time.Delta);
        }
        if (text is null)
            return;
        if (InitScript.Lifes < InitScript.CapOfLife)
        {
            text.Enabled = true;
            text.Value = Countdown(InitScript.RestLifeTimer, Profile?.TotalTimeForRestLifeHours ?? 0f);
            InitScript.timeForReps = text.Value;
        }
        else
        {
            text.Value = FullText;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            InitScript.DateOfExit = TimeText.Format(Clock.Now);
        else
            startTimer = false;
    }

    protected override void OnApplicationQuit() => InitScript.DateOfExit = TimeText.Format(Clock.Now);

    /// <summary>Catches up on the time since <see cref="InitScript.DateOfExit"/>; false when every life is back.</summary>
    public bool CheckPassedTime()
    {
        var now = Clock.Now;
        if (TimeText.IsNone(InitScript.DateOfExit))
            InitScript.DateOfExit = TimeText.Format(now);
        double elapsed = TimeText.SecondsSince(InitScript.DateOfExit, now);
        if (elapsed > TotalTimeForRestLife * (InitScript.CapOfLife - InitScript.Lifes))
        {
            Profile?.RestoreLifes();
            InitScript.RestLifeTimer = 0f;
            return false;
        }
        TimeCount((float)elapsed);
        return true;
    }

    public void TimeCount(float seconds)
    {
        // A stored timer above the interval (an edited file, a shorter interval since) would delay the next life.
        if (InitScript.RestLifeTimer <= 0f || InitScript.RestLifeTimer > TotalTimeForRestLife)
            ResetTimer();
        InitScript.RestLifeTimer -= seconds;
        if (InitScript.RestLifeTimer <= 1f && InitScript.Lifes < InitScript.CapOfLife)
        {
            Profile?.AddLife(1);
            ResetTimer();
        }
    }

    public void ResetTimer() => InitScript.RestLifeTimer = TotalTimeForRestLife;

    /// <summary>The countdown as the label shows it: hours only when the interval has an hours part.</summary>
    public static string Countdown(float seconds, float intervalHours)
    {
        if (intervalHours > 0f)
        {
            int hours = (int)MathF.Floor(seconds / 3600f);
            int minutes = (int)MathF.Floor((seconds - hours * 3600f) / 60f);
            int rest = (int)MathF.Floor(seconds - hours * 3600f - minutes * 60f);
            return string.Format("{0:00}:{1:00}:{2:00}", hours, minutes, rest);
        }
        int m = (int)MathF.Floor(seconds / 60f);
        int s = (int)MathF.Floor(seconds - m * 60f);
        return string.Format("{0:00}:{1:00}", m, s);
    }
}
