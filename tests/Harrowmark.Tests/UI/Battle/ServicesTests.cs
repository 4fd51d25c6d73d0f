/*
 * Exercises the services around the game: adverts and their rewards, analytics, sharing, web links
 * and the screen-recording control. The tests enter the app's scope to reach its singletons, and
 * clicks and waits are issued after that scope has closed. The advert tests follow one path: an
 * offer or a direct call starts the clip, a wait carries it past its end, and the reward shows up
 * in a counter or in the player's stock. The xUnit collection keeps this class from running in
 * parallel with others in the same collection.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Harrowmark.Tests.Battle;

namespace Harrowmark.Tests.UI.Battle;

/// <summary>Adverts, analytics and sharing as the desktop offers them.</summary>
[Collection(MemoryCollection.Name)]
public sealed class ServicesTests
{
    /// <summary>
    /// Each outcome runs under two seeds: 1 and 3 watch the clip to its end, 2 and 4 skip it after
    /// a second.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_house_advert_rewards_once_when_watched_to_the_end_and_never_when_skipped(int seed, bool watched)
    {
        using var game = new TestGame(seed: seed);
        int rewards = 0;
        using (game.App.Enter())
        {
            // The callback counts instead of setting a flag, so a reward paid twice would show as
            // 2.
            AdsManager.Instance.ShowRewardedAds(() => rewards++);
        }
        game.Frame();
        Assert.False(game.Ui.IsHandlingEvents);
        if (watched)
        {
            // The extra 0.2 s carries the wait past the end of the clip, where the reward falls
            // due.
            game.Wait(UIHouseAdvert.CLIP_SECONDS + 0.2f);
        }
        else
        {
            game.Wait(1f);
            // The toolkit is off while the advert plays: the advert reads the press itself.
            using (game.App.Enter())
            {
                // The layout is run by hand so that the skip button has its bounds before they are
                // read for the tap.
                game.Ui.Layout();
            }
            game.TapScreen(game.Find(UIHouseAdvert.SKIP_BTN_NAME).GetComponent<Widget>()!.ScreenBounds.Center);
        }
        Assert.Equal(watched ? 1 : 0, rewards);
        Assert.True(game.Ui.IsHandlingEvents);
        using (game.App.Enter())
        {
            Assert.True(InputController.IsHandlingEvents);
            // Holds for both outcomes: a callback left over from a skipped advert could otherwise
            // be paid out by a later one.
            Assert.False(AdsManager.Instance.HasPendingCallback);
        }
    }

    [Fact]
    public void On_the_campaign_map_the_plus_by_the_energy_offers_an_advert_that_gives_two_energy()
    {
        using var game = Harrowmark.Tests.Scenes.MapScreens.AtProgress(7);
        Harrowmark.Tests.Scenes.MapScreens.Open(game, WarSceneSelectController.SCENE_NAME);
        // Read from the game rather than fixed, so the checks below depend only on the gain of
        // two.
        int before = In(game, GameUser.GetPlayerCurEnergy);
        game.Click("GetMoreEnergyBtn");
        var offer = In(game, () => (UIGetMoreEnergy)UIManager.Instance.GetWindow(UIGetMoreEnergy.WND_NAME)!);
        Assert.Equal($"You have {before} energy", In(game, () => offer.YouHaveText));

        game.Click(GetMoreBtnsGroupCtrl.WATCH_VIDEO_BTN_NAME);
        game.Wait(UIHouseAdvert.CLIP_SECONDS + 0.2f);
        // The reward is followed by a confirmation, which is closed here before the counts are
        // read.
        game.Click(UIConfirmation.OK_BTN_NAME);
        Assert.Equal(before + 2, In(game, GameUser.GetPlayerCurEnergy));
        // The open offer and the map's own label must both follow the new count without being
        // reopened.
        Assert.Equal($"You have {before + 2} energy", In(game, () => offer.YouHaveText));
        Assert.Equal((before + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Text("EnergyCountLbl"));
        Assert.Contains(("moreEnergy", "video"), In(game, () => K7Analytics.Instance.SentEvents));
        game.Key(Key.Escape);
        Assert.False(In(game, () => offer.IsDisplaying));
    }

    [Fact]
    public void A_magic_item_offer_shows_the_owned_count_and_a_watched_advert_adds_two_of_its_kind_only()
    {
        using var game = new TestGame();
        using (game.App.Enter())
        {
            // The reset gives the stock the later sums start from: three fires and three heals.
            MagicManager.Instance.ResetMagicDatas();
            var offer = (UIGetMoreMagicItems)UIManager.Instance.GetOrCreateWindow(UIGetMoreMagicItems.WND_NAME)!;
            offer.Reset(MagicType.FIRE);
            offer.Show();
            Assert.Equal("You have 3 fires", offer.YouHaveText);
            // Changes the displayed number only, and 1 also brings out the singular. The stock
            // stays at 3, which is why the advert later leads to 5 and not to 3.
            offer.UpdateYouHaveValue(1);
            Assert.Equal("You have 1 fire", offer.YouHaveText);
            // An update for another kind must pass this offer by: it shows fires, so the 9 heals
            // may not appear in its text.
            ClientEventManager.Instance.FireEvent(ClientEvent.CE_MAGIC_ITEMS_COUNT_UPDATE,
                new MagicManager.MagicCountInfos(MagicType.HEAL, 9));
            Assert.Equal("You have 1 fire", offer.YouHaveText);
            Assert.Equal(("Get 2 free fires", "X2"), (offer.Group!.DescText, offer.Group.CountText));
        }
        game.Click(GetMoreBtnsGroupCtrl.WATCH_VIDEO_BTN_NAME);
        game.Wait(UIHouseAdvert.CLIP_SECONDS + 0.2f);
        using (game.App.Enter())
        {
            // Fires go from 3 to 3 + 2 = 5. Heals are still 3, so neither the advert nor the event
            // above touched their stock.
            Assert.Equal((5, 3), (GameUser.GetMagicItemsCountByType(MagicType.FIRE), GameUser.GetMagicItemsCountByType(MagicType.HEAL)));
            var offer = (UIGetMoreMagicItems)UIManager.Instance.GetWindow(UIGetMoreMagicItems.WND_NAME)!;
            Assert.Equal("You have 5 fires", offer.YouHaveText);
            Assert.Contains(("moreMagicByVideo", "inWar"), K7Analytics.Instance.SentEvents);
        }
    }

    [Fact]
    public void Magic_details_as_a_tips_page_have_no_frame_and_leave_the_back_key_to_the_tips()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        MagicManager.Instance.ResetMagicDatas();
        var details = (UIMagicDetails)UIManager.Instance.GetOrCreateWindow(UIMagicDetails.WND_NAME)!;
        // In this mode the back action returns false, which tells the caller that the window did
        // not use the key.
        details.Reset(MagicType.FIRE, isQuickTipShow: true);
        details.Show();
        Assert.False(details.IsBgStuffsShown);
        Assert.False(details.ProcessBackAction());
        Assert.Contains("Duration: 2 sec", details.DescText, StringComparison.Ordinal);
        // The same window changes mode by Reset alone, without another Show; now it takes the back
        // action and hides itself.
        details.Reset(MagicType.FIRE, isQuickTipShow: false);
        Assert.True(details.ProcessBackAction());
        Assert.False(details.IsDisplaying);
    }

    [Fact]
    public async Task Events_are_posted_as_json_to_a_loopback_address_and_an_empty_name_sends_nothing()
    {
        // Port 0 makes the system pick a free port. The probe is stopped before HttpListener
        // binds, since its prefix needs a definite number and the port must be released first.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        using var http = new HttpListener();
        http.Prefixes.Add($"http://127.0.0.1:{port}/");
        http.Start();
        using var poster = new HttpAnalytics(new Uri($"http://127.0.0.1:{port}/events"));
        var received = http.GetContextAsync();
        // The event name serves twice in the body: as the event and as the key of its single
        // parameter.
        poster.SendEvent("share", "replaying");
        // The post goes out on a worker of its own; a busy machine may take a while to run it.
        var context = await received.WaitAsync(TimeSpan.FromSeconds(60), TestContext.Current.CancellationToken);
        string body = await new StreamReader(context.Request.InputStream).ReadToEndAsync(TestContext.Current.CancellationToken);
        context.Response.Close();
        Assert.Equal("""{"event":"share","params":{"share":"replaying"}}""", body);
        // Any scheme check has to happen in the constructor, because no event is sent here.
        Assert.Throws<ArgumentException>(() => new HttpAnalytics(new Uri("file:///etc/passwd")));

        using var game = new TestGame();
        using var scope = game.App.Enter();
        K7Analytics.Instance.SentEvent("");
        // A missing name drops the event even when a parameter comes with it.
        K7Analytics.Instance.SentEvent(null, "x");
        Assert.Empty(K7Analytics.Instance.SentEvents);
    }

    [Fact]
    public void Two_shares_in_a_second_make_one_and_it_tells_the_player_where_things_went()
    {
        using var game = new TestGame();
        using (game.App.Enter())
        {
            SocialUtils.Share();
            // Arrives while the first share is still being processed, so it must not start
            // another.
            SocialUtils.Share();
            Assert.True(NativeShare.Instance.IsProcessing);
        }
        game.Wait(1.2f);
        using var scope = game.App.Enter();
        Assert.False(NativeShare.Instance.IsProcessing);
        // With no share target, the subject lands on the clipboard, a dialog says so, and no
        // address is opened.
        Assert.Equal(NativeShare.Subject, game.Platform.Clipboard);
        Assert.Equal(NativeShare.NOT_SHARED_MSG, game.Text(UIConfirmation.CONFIRMATION_INFOS_NAME));
        Assert.Empty(game.Platform.Opened);
    }

    /// <summary>
    /// Accepted http and https links come back unchanged; a refused one gives null rather than an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("https://harrowmark.example/forum", "https://harrowmark.example/forum")]
    [InlineData("http://harrowmark.example/", "http://harrowmark.example/")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("", null)]
    public void Only_web_addresses_count_as_links(string link, string? address) =>
        Assert.Equal(address, SocialUtils.WebLink(link));

    [Fact]
    public void A_recording_control_removes_itself_where_nothing_records()
    {
        using var battle = new BattleTable().Fighting();
        // The control needs a frame to notice that no recorder is registered and to remove itself.
        battle.Game.Frame();
        Assert.Null(battle.Game.TryFind("RecordCtrl"));
    }

    [Fact]
    public void Where_a_service_records_the_control_waits_for_it_after_a_tap_but_no_longer_than_a_second()
    {
        using var battle = new BattleTable();
        var recorder = new HandRecorder();
        // Registered before the battle opens, since the control removes itself when it finds no
        // recorder.
        battle.In(() => ScreenRecording.Register(recorder));
        battle.Fighting();
        var game = battle.Game;
        var control = battle.In(() =>
            game.Find(UIWar.WAR_RECORD_ROOT_BL_NAME).Transform.Find("RecordCtrl")!.GameObject.GetComponent<RecordCtrl>()!);
        var label = battle.In(() => control.Transform.Find(RecordCtrl.RECORD_STATUS_LBL_NAME)!.GameObject.GetComponent<Label>()!);
        (string, bool, Color) Status() => battle.In(() => (control.StatusText, control.IsButtonEnabled, label.Color));
        Assert.Equal(("Record Screen", true, ColorManager.WBColor), Status());

        // The service never answers: the control gives up waiting after a second.
        game.Click(RecordCtrl.TOGGLE_RECORDING_BTN_NAME);
        // 0.9 s is still inside the one-second limit; the next 0.2 s makes 1.1 s and ends the
        // wait.
        game.Wait(0.9f);
        Assert.Equal(("Pending", false, ColorManager.WBColor), Status());
        game.Wait(0.2f);
        Assert.Equal(("Record Screen", true, ColorManager.WBColor), Status());

        // The service starts recording 0.3 s after the tap: the control follows it at once.
        game.Click(RecordCtrl.TOGGLE_RECORDING_BTN_NAME);
        game.Wait(0.3f);
        Assert.Equal("Pending", Status().Item1);
        recorder.IsRecording = true;
        // One frame is enough for the control to pick up the recorder's new state, well before its
        // second is over.
        game.Frame();
        Assert.Equal(("Recording", true, new Color(1f, 0f, 0f)), Status());
        // One toggle per tap: the request that timed out was sent too, and giving up did not send
        // another.
        Assert.Equal(2, recorder.Toggles);
    }

    /// <summary>A recording service whose state the test sets by hand.</summary>
    private sealed class HandRecorder : IScreenRecorder
    {
        public bool IsRecording { get; set; }

        public int Toggles { get; private set; }

        /// <summary>
        /// Only counts and leaves IsRecording alone, so a tap looks like a request the service has
        /// yet to answer.
        /// </summary>
        public void ToggleRecording() => Toggles++;

        public void ForceToStopRecording() => IsRecording = false;
    }
}
