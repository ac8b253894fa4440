/*
 * Shows a row of social site buttons and turns a press into an opened address and an analytics
 * event. The panel view builds one button view per site from the links database, and each button
 * view passes its click on with itself as the payload, so one callback in the handler can read the
 * address and key from whichever was pressed. MainInfoPanelHandler connects the social handler to
 * its view and gives access to the world strip's handler, which is started separately.
 */
using System;
using Audio;
using Audio.Attributes;
using Core.Constants;
using Db.Social;
using R3;
using Services.Url;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Framework.Handlers;
using App.Analytics;

namespace Ui.Windows.Settlements;

/// <summary>One social site's button: the address it opens and the key its press reports.</summary>
public sealed class SocialButtonView : UiView
{
    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button button;

    public readonly string url;

    public readonly string socialKey;

    /// <summary>
    /// Relays the inner button's clicks with this view as the value, so a subscriber needs no
    /// lookup from button to site.
    /// </summary>
    private readonly Subject<SocialButtonView> _clicks = new();

    public SocialButtonView(string site, SocialLink link, string label, Color color) : base("[SocialPanelView] " + site)
    {
        // A null link stops here, before its address and key are read.
        ArgumentNullException.ThrowIfNull(link);
        url = link.Url;
        socialKey = link.SocialKey;
        // The hover colour adds 30 to each channel. The sum is capped at 255 before the cast,
        // because a byte would wrap: 240 + 30 is 270, which would become 14, a dark channel
        // instead of a bright one.
        button = Add(new Button(ButtonName(site), label)
        {
            Layout = UiLayout.Fill(),
            Color = color,
            HoverColor = Color.FromBytes((byte)Math.Min(255, color.R8 + 30), (byte)Math.Min(255, color.G8 + 30), (byte)Math.Min(255, color.B8 + 30)),
            FontSize = 16f,
        });
        // The view is passed as state, so the lambda can be static and captures nothing.
        button.OnClick.Subscribe(this, static (_, self) => self._clicks.OnNext(self));
    }

    /// <summary>Every click, carrying this view.</summary>
    public Observable<SocialButtonView> OnClick => _clicks;

    /// <summary>
    /// Static, so a button's name can be worked out from the site alone: "reddit" gives
    /// "[SocialPanelView] Button - reddit".
    /// </summary>
    public static string ButtonName(string site) => "[SocialPanelView] Button - " + site;
}

/// <summary>The four social buttons in a row under the world strip.</summary>
public sealed class SocialPanelView : UiView
{
    public const string ViewName = "[SocialPanelView]";

    public readonly SocialButtonView discordButton;
    public readonly SocialButtonView twitterButton;
    public readonly SocialButtonView redditButton;
    public readonly SocialButtonView facebookButton;

    public SocialPanelView(SocialLinksDatabase links) : base(ViewName)
    {
        // The world strip starts at 10 and is 144 high, so it ends at 154 and this row begins 6
        // pixels below it. A change to the strip's row count or height has to be matched here.
        Layout = UiLayout.At(Anchor.TopLeft, 10f, 160f, 170f, 34f);
        discordButton = Site(links, "discord", "D", Color.FromBytes(88, 101, 180), 0);
        twitterButton = Site(links, "twitter", "X", Color.FromBytes(40, 44, 52), 1);
        redditButton = Site(links, "reddit", "R", Color.FromBytes(200, 80, 40), 2);
        facebookButton = Site(links, "facebook", "f", Color.FromBytes(50, 90, 160), 3);
    }

    private SocialButtonView Site(SocialLinksDatabase links, string site, string label, Color color, int index)
    {
        var view = Add(new SocialButtonView(site, links.Get(site), label, color));
        // Buttons are 38 wide at steps of 44. Index 3 spans 132 to 170, which fills the panel's
        // width of 170 exactly, so a fifth button needs a wider panel.
        view.Layout = UiLayout.At(Anchor.TopLeft, index * 44f, 0f, 38f, 34f);
        return view;
    }
}

/// <inheritdoc cref="SocialPanelHandler"/>
public interface ISocialPanelHandler : IPanelHandler<SocialPanelView>
{
}

/// <summary>
/// Opens a social button's address through the platform's opener, which opens only web addresses, and reports the
/// press as "social." and the button's key.
/// </summary>
public sealed class SocialPanelHandler : APanelHandler<SocialPanelView>, ISocialPanelHandler, IDisposable
{
    private readonly IUrlOpener _opener;
    private readonly IAnalyticsService _analytics;
    private readonly CompositeDisposable _subscriptions = new();

    public SocialPanelHandler(IUrlOpener opener, IAnalyticsService analytics)
    {
        _opener = opener;
        _analytics = analytics;
    }

    public override void Initialize(SocialPanelView view, EWindowLayer layer)
    {
        // The base call comes first so that the handler has its view. Calling this twice would
        // subscribe twice, and one press would then open the address and report the event two
        // times.
        base.Initialize(view, layer);
        foreach (var button in new[] { view.discordButton, view.facebookButton, view.redditButton, view.twitterButton })
            button.OnClick.Subscribe(this, static (clicked, self) => self.OnClick(clicked)).AddTo(_subscriptions);
    }

    public void Dispose() => _subscriptions.Dispose();

    private void OnClick(SocialButtonView button)
    {
        // The address is opened before the press is reported, so an exception from the opener
        // means no event is sent.
        _opener.Open(button.url);
        _analytics.Event("social." + button.socialKey);
    }
}

/// <summary>The main information in the corner: the world strip and, under it, the social buttons.</summary>
public sealed class MainInfoPanelHandler : Tellus.Container.IInitializable
{
    private readonly WorldInfoPanelHandler _worldInfo;
    private readonly ISocialPanelHandler _social;
    private readonly SocialPanelView _socialView;

    public MainInfoPanelHandler(WorldInfoPanelHandler worldInfo, ISocialPanelHandler social, SocialPanelView socialView)
    {
        _worldInfo = worldInfo;
        _social = social;
        _socialView = socialView;
    }

    /// <summary>The world strip's handler, started with each world.</summary>
    public WorldInfoPanelHandler WorldInfo => _worldInfo;

    /// <summary>
    /// Only the social panel is connected here: the world strip's handler takes its view in its own
    /// constructor.
    /// </summary>
    public void Initialize() => _social.Initialize(_socialView, EWindowLayer.Local);
}
