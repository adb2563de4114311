/*
 * Measures the request paths of one AdsService built in a real scene and container, with no ad
 * network behind it. Setup binds and resolves the service, then uses reflection to give it four
 * adapters and a priority that keeps them all, before calling Init and ShowBanners. The benchmarks
 * share that service and its state from call to call, so each must leave it ready for the next.
 * The adapters call back inside the show call, so no frames have to run between requests.
 */
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Services;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Mediation;
using TamoSubmodules.App;

namespace Starlingrove.Bench;

/// <summary>The ads service's request paths over four used adapters, of which only the last has a rewarded ad ready.</summary>
[MemoryDiagnoser]
public class AdsServiceBenchmarks
{
    /// <summary>
    /// Pause and Resume must get the same object, and keeping it in a field leaves its allocation
    /// out of the measurement.
    /// </summary>
    private readonly object _suspender = new();
    private readonly Action<bool> _onReward = _ => { };
    private Container _container = null!;
    private AdsService _service = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scene = new Scene(new EngineServices
        {
            Audio = new SilentAudio(),
            Device = new DesktopDeviceInfo(new DeviceInfoOptions("en_US", AppStatic.UniqueAppId, "1.0.0", false)),
        });
        // Bindings are added first, then Build is called, and only then is the service resolved.
        _container = new Container(scene);
        _container.BindInstanceSelfAndInterfaces(new ConfigProvider());
        _container.Bind<GlobalCoroutinePlayer>().FromNewComponentOnNewObject().OnFirstResolve();
        _container.Bind<IMainThreadExecutor, MainThreadDispatcher>().FromNewComponentOnNewObject().OnFirstResolve();
        var template = new SceneObject("AdsService");
        template.AddComponent<AdsService>();
        _container.BindSelfAndInterfaces<AdsService>().FromComponentInNewTemplateInstance(template).Eager();
        _container.Build();
        _service = _container.Resolve<AdsService>();

        // The seams are internal to the library; reaching them here keeps them out of its public surface.
        var adapters = new List<IAdsImplementation> { new Adapter("A", false), new Adapter("B", false), new Adapter("C", false), new Adapter("D", true) };
        // The adapters and the priority go in before Init is called. Both are found by name, so
        // renaming either member in AdsService still compiles and fails here, in setup, with a
        // null reference.
        Invoke("SetImplementations", adapters);
        typeof(AdsService).GetProperty("RemotePriority", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(_service, new KeepAll());
        _service.Init([AdsType.Interstitial, AdsType.Banner, AdsType.Reward, AdsType.AppOpen]);
        _service.ShowBanners();
    }

    [GlobalCleanup]
    public void Cleanup() => _container.Dispose();

    /// <summary>
    /// Only D, the last in the list, says yes: a search from the front asks A, B and C in vain
    /// first.
    /// </summary>
    [Benchmark]
    public bool IsReadyForShow() => _service.IsReadyForShow(AdsType.Reward);

    /// <summary>
    /// No adapter is ever ready for an interstitial, D included, so the answer cannot come from an
    /// early match.
    /// </summary>
    [Benchmark]
    public bool IsReadyForShow_NoneReady() => _service.IsReadyForShow(AdsType.Interstitial);

    /// <summary>Nothing ready: the request ends at once.</summary>
    [Benchmark]
    public void ShowReward_NothingReady() => _service.ShowRewardedInterstitial(_onReward);

    /// <summary>A full show that closes at once: selection, full-screen start and end.</summary>
    [Benchmark]
    public void ShowReward_Shown() => _service.ShowReward(_onReward);

    /// <summary>
    /// Each call gives back the pause it takes, so pauses do not pile up over the many invocations
    /// of a run.
    /// </summary>
    [Benchmark]
    public void PauseResume()
    {
        _service.Pause(AdsType.Reward, _suspender);
        _service.Resume(AdsType.Reward, _suspender);
    }

    /// <summary>
    /// The argument is wrapped in a one-element array because reflection takes the parameter list
    /// as an array; an exception thrown by the method arrives inside a TargetInvocationException.
    /// </summary>
    private void Invoke(string method, object argument) =>
        typeof(AdsService).GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(_service, [argument]);

    private sealed class ConfigProvider : IAppConfigProvider
    {
        public AppConfig AppConfig { get; } = new()
        {
            MobileStoreConfigs = new() { [StoreId.STORE_GOOGLEPLAY] = new MobileStoreConfig { BannerCheckDelaySeconds = 30, InterstitialColdownSeconds = 45 } },
        };
    }

    private sealed class KeepAll : IRemotePriority
    {
        /// <summary>
        /// Finishes before returning: every adapter is copied to the used list in its given order,
        /// nothing is reported as removed, and neither the coroutine player nor the time-out
        /// callback is used.
        /// </summary>
        public void Process(
            List<IAdsImplementation> all,
            List<IAdsImplementation> used,
            List<IAdsImplementation> removed,
            GlobalCoroutinePlayer corPlayer,
            Action onTimeOut,
            Action onFinish)
        {
            used.AddRange(all);
            onFinish();
        }
    }

    /// <summary>Closes every ad the moment it is shown.</summary>
    private sealed class Adapter(string id, bool ready) : IAdsImplementation
    {
        public string ImplId => id;

        public string Description => string.Empty;

        public string PriorityId => id;

        public bool AppOpen_IsPaused { get; set; }

        /// <summary>
        /// Nothing here raises the event, so handlers are dropped instead of stored.
        /// </summary>
        public event Action? AppOpen_OnBeforeShow
        {
            add { }
            remove { }
        }

        public event Action? AppOpen_OnAfterClose
        {
            add { }
            remove { }
        }

        public void Init(List<AdsType> adsTypes)
        {
        }

        /// <summary>
        /// Calls back with true before returning, so a show begins and ends within the caller's own
        /// call.
        /// </summary>
        public void ShowReward(Action<bool>? closeCallback) => closeCallback?.Invoke(true);

        public void ShowRewardedInterstitial(Action<bool>? closeCallback) => closeCallback?.Invoke(true);

        public void ShowInterstitial(Action? closeCallback) => closeCallback?.Invoke();

        public void ShowBanner()
        {
        }

        public void HideBanner()
        {
        }

        public (float Width, float Height) GetBannerSize() => (0f, 0f);

        /// <summary>
        /// Both conditions must hold: D gives true for Reward and false for Interstitial, while A
        /// to C give false for every type.
        /// </summary>
        public bool IsReadyForShow(AdsType adsType) => ready && adsType == AdsType.Reward;

        /// <summary>
        /// A show is over by the time its call returns, so none is ever in progress between calls.
        /// </summary>
        public bool IsExecutionNow(AdsType adsType) => false;

        public void Dispose()
        {
        }
    }
}
