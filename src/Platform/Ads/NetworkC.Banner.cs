/*
 * Keeps one banner slot for network C, holding the current ad with its callbacks and a position
 * that outlives it. Loading swaps in a fresh owner object, which creates the ad and hands it to
 * TestAds; the ad then has to finish loading before a show has any effect. TestAds queues the
 * load, show and click signals and delivers them to that owner in a later frame, where they become
 * the caller's callbacks. Hiding has no signal of its own, so its callback is posted to the main
 * thread instead.
 */
namespace RumbleTown.Platform.Ads;

public static partial class NetworkC
{
    /// <summary>Network C's one banner: a position, a load of a unit with its callbacks, show and hide.</summary>
    public static class Banner
    {
        private static BannerOwner? current;
        private static NetworkCBannerPosition position = NetworkCBannerPosition.BottomCenter;

        /// <summary>The banner's test ad, or null before the first load.</summary>
        public static TestAd? Ad
        {
            get
            {
                Engine.CheckFrameThread("Banner.Ad");
                return current?.Ad;
            }
        }

        public static void SetPosition(NetworkCBannerPosition bannerPosition)
        {
            Engine.CheckFrameThread("Banner.SetPosition");
            // Kept even with no banner, so a position chosen before the first load applies to it
            // and to later loads.
            position = bannerPosition;
            if (current is not null)
            {
                TestAds.SetBannerPosition(current.Ad, ToAdPosition(position));
            }
        }

        /// <summary>Loads <paramref name="adUnitId"/> as the banner, replacing the one before; it stays hidden until shown.</summary>
        public static void Load(string adUnitId, NetworkCBannerLoadOptions options)
        {
            Engine.CheckFrameThread("Banner.Load");
            ArgumentNullException.ThrowIfNull(options);
            if (current is not null)
            {
                // Destroying marks the old ad as dropped, so its signals still in the queue are
                // skipped and its callbacks stay silent.
                TestAds.Destroy(current.Ad);
            }

            current = new BannerOwner(adUnitId ?? string.Empty, options);
            TestAds.SetBannerPosition(current.Ad, ToAdPosition(position));
            // A new ad starts out visible, so without this the banner would appear as soon as it
            // loaded.
            TestAds.SetBannerVisible(current.Ad, false);
            TestAds.Load(current.Ad);
        }

        /// <summary>Shows the loaded banner of <paramref name="adUnitId"/>; nothing happens for another unit or before it loaded.</summary>
        public static void Show(string adUnitId, NetworkCBannerOptions options)
        {
            Engine.CheckFrameThread("Banner.Show");
            ArgumentNullException.ThrowIfNull(options);
            // Reloading the same unit also lands here until the new ad has loaded, because the
            // load replaced the old one.
            if (current is null || current.Ad.UnitId != adUnitId || !current.Ad.IsLoaded)
            {
                return;
            }

            current.ShowOptions = options;
            TestAds.ShowBanner(current.Ad, ToAdPosition(position));
        }

        /// <summary>Takes the banner off screen; it keeps its fill and can be shown again.</summary>
        public static void Hide()
        {
            Engine.CheckFrameThread("Banner.Hide");
            // Only a show makes the banner visible again, so a second hide in a row does not
            // repeat the callback.
            if (current is null || !current.Ad.Visible)
            {
                return;
            }

            TestAds.SetBannerVisible(current.Ad, false);
            if (current.ShowOptions?.HideCallback is { } hidden)
            {
                TestAds.PostToMainThread(hidden);
            }
        }

        internal static void Clear()
        {
            current = null;
            position = NetworkCBannerPosition.BottomCenter;
        }

        /// <summary>
        /// BottomCenter, and a value outside the enum, take the default arm and give Bottom.
        /// </summary>
        private static AdPosition ToAdPosition(NetworkCBannerPosition p) => p switch
        {
            NetworkCBannerPosition.TopLeft => AdPosition.TopLeft,
            NetworkCBannerPosition.TopCenter => AdPosition.Top,
            NetworkCBannerPosition.TopRight => AdPosition.TopRight,
            NetworkCBannerPosition.BottomLeft => AdPosition.BottomLeft,
            NetworkCBannerPosition.BottomRight => AdPosition.BottomRight,
            NetworkCBannerPosition.Center => AdPosition.Center,
            _ => AdPosition.Bottom,
        };

        private sealed class BannerOwner : ITestAdOwner
        {
            private readonly NetworkCBannerLoadOptions loadOptions;

            public BannerOwner(string unitId, NetworkCBannerLoadOptions options)
            {
                loadOptions = options;
                Ad = TestAds.Create(Network, AdFormat.Banner, unitId, this);
            }

            public TestAd Ad { get; }

            /// <summary>
            /// Read when a signal is delivered, not when it is queued: two shows in frame 10 with
            /// different options both call the second one's ShowCallback in frame 11. Null until
            /// the first show, and kept after a hide.
            /// </summary>
            public NetworkCBannerOptions? ShowOptions { get; set; }

            void ITestAdOwner.Deliver(AdSignal signal, string? error)
            {
                switch (signal)
                {
                    case AdSignal.Loaded:
                        loadOptions.LoadCallback?.Invoke();
                        break;
                    case AdSignal.FailedToLoad:
                        loadOptions.ErrorCallback?.Invoke(error ?? AdFill.NoFillError);
                        break;
                    case AdSignal.Opened:
                        ShowOptions?.ShowCallback?.Invoke();
                        break;
                    case AdSignal.Clicked:
                        ShowOptions?.ClickCallback?.Invoke();
                        break;
                }
            }
        }
    }
}
