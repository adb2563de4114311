using System.Globalization;
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Ads;

namespace TapTheStars;

/// <summary>
/// The toy itself: one star at a time shows somewhere in the play area and a tap scores a point; a
/// round is a few stars, every few rounds end with an interstitial, and a rewarded ad gives a bonus.
/// </summary>
public sealed class StarField : Component
{
    public const int StarsPerRound = 5;
    public const int InterstitialEveryRounds = 3;
    public const int BonusPoints = 5;

    // Stars keep this far from the play area's edges, in canvas units; the top leaves room for the panel.
    private const float Margin = 140f;
    private const float TopMargin = 360f;

    public Button? star;
    public RectTransform? playArea;
    public Text? scoreText;
    public Text? roundText;
    public Button? bonusButton;

    private IAdsService? _ads;

    // Seeded, so every run puts the stars in the same places.
    private readonly Random _random = new(16);
    private Action<bool>? _onRewardClosed;
    private Action? _onInterstitialClosed;
    private int _tapsThisRound;

    [Inject]
    public void Construct(IAdsService ads) => _ads = ads;

    public int Score { get; private set; }

    /// <summary>The round being played, from 1.</summary>
    public int Round { get; private set; } = 1;

    private IAdsService Ads => _ads ?? throw new InvalidOperationException("StarField was not injected: build the screen before the container starts");

    protected override void Awake()
    {
        _onRewardClosed = OnRewardClosed;
        _onInterstitialClosed = OnInterstitialClosed;
        if (star != null)
        {
            star.Clicked += OnStarTapped;
        }

        if (bonusButton != null)
        {
            bonusButton.Clicked += OnBonusPressed;
        }

        PlaceStar();
        ShowScore();
    }

    protected override void OnDestroy()
    {
        if (star != null)
        {
            star.Clicked -= OnStarTapped;
        }

        if (bonusButton != null)
        {
            bonusButton.Clicked -= OnBonusPressed;
        }
    }

    protected override void Update()
    {
        // The bonus is offered only while a rewarded ad could really be shown.
        var ready = Ads.IsReadyForShow(AdsType.Reward) && !Ads.IsAnyFullscreenAdsShowing();
        if (bonusButton != null && bonusButton.Interactable != ready)
        {
            bonusButton.Interactable = ready;
        }
    }

    public void OnStarTapped()
    {
        Score++;
        _tapsThisRound++;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"TapTheStars - star {_tapsThisRound} of round {Round}, score {Score}"));
        if (_tapsThisRound >= StarsPerRound)
        {
            EndRound();
        }

        PlaceStar();
        ShowScore();
    }

    public void OnBonusPressed()
    {
        Log.Info("TapTheStars - rewarded ad for the bonus");
        Ads.ShowReward(_onRewardClosed);
    }

    private void EndRound()
    {
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"TapTheStars - round {Round} done, score {Score}"));
        if (Round % InterstitialEveryRounds == 0)
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"TapTheStars - interstitial after round {Round}"));
            Ads.ShowInterstitial(_onInterstitialClosed);
        }

        Round++;
        _tapsThisRound = 0;
    }

    private void OnRewardClosed(bool earned)
    {
        if (!earned)
        {
            Log.Info("TapTheStars - no bonus: the ad was not watched to its end");
            return;
        }

        Score += BonusPoints;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"TapTheStars - bonus +{BonusPoints}, score {Score}"));
        ShowScore();
    }

    private void OnInterstitialClosed() => Log.Info("TapTheStars - interstitial closed");

    private void PlaceStar()
    {
        if (star == null || playArea == null)
        {
            return;
        }

        var size = playArea.Rect.Size;
        var halfWidth = Math.Max(0f, (size.X * 0.5f) - Margin);
        var low = (-size.Y * 0.5f) + Margin;
        var high = Math.Max(low, (size.Y * 0.5f) - TopMargin);
        var x = ((float)_random.NextDouble() * 2f - 1f) * halfWidth;
        var y = low + ((float)_random.NextDouble() * (high - low));
        star.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, y);
    }

    private void ShowScore()
    {
        if (scoreText != null)
        {
            scoreText.Value = string.Create(CultureInfo.InvariantCulture, $"Score {Score}");
        }

        if (roundText != null)
        {
            roundText.Value = string.Create(CultureInfo.InvariantCulture, $"Round {Round}");
        }
    }
}
