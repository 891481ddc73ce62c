using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Platform.Services;

/// <summary>What a review request hands back, to launch the flow with once.</summary>
public sealed class ReviewInfo
{
    internal bool Used;
    internal ReviewInfo() { }
}

/// <summary>Why a review request or launch failed.</summary>
public sealed class ReviewError
{
    public string Message { get; }
    public ReviewError(string message) { Message = message; }
    public override string ToString() => Message;
}

/// <summary>
/// The in-game rating flow: a client asks for a flow (answered on the next frame), then launches it with the info it
/// got; the launch shows a rating card with five stars and completes when the player closes it, rated or not (as
/// review flows do, the game never learns the stars). A request fails while another card is on screen; a launch fails
/// with info that was used already.
/// </summary>
public sealed class ReviewService : Behaviour
{
    public const string ObjectName = "ReviewService";

    readonly List<(Action<ReviewInfo, ReviewError> done, ReviewInfo info, ReviewError error)> _answers = new();
    SceneObject _card;
    Action<ReviewError> _launchDone;
    readonly List<Image> _stars = new();

    static readonly UiColor Lit = UiColor.Hex("#ffc83d");
    static readonly UiColor Unlit = UiColor.Hex("#cdd3de");

    /// <summary>Stars the player gave on the last card, 0 when closed without rating.</summary>
    public int LastStars { get; private set; }
    public bool IsShowing => _card != null;
    /// <summary>When set, every request fails (tests, and a service switched off).</summary>
    public bool Unavailable;

    public static ReviewService Of(Runtime rt)
    {
        var s = rt.Service<ReviewService>();
        if (s != null && !s.IsDestroyed) return s;
        rt.Build(() =>
        {
            var o = new SceneObject(ObjectName);
            o.SurviveLoads();
            s = o.AddComponent<ReviewService>();
        });
        rt.SetService(s);
        return s;
    }

    /// <summary>A new client for one review request.</summary>
    public ReviewClient CreateClient() => new(this);

    internal void Request(Action<ReviewInfo, ReviewError> done)
    {
        if (Unavailable) _answers.Add((done, null, new ReviewError("The review service is not available.")));
        else if (IsShowing) _answers.Add((done, null, new ReviewError("A review is on screen already.")));
        else _answers.Add((done, new ReviewInfo(), null));
    }

    internal void Launch(ReviewInfo info, Action<ReviewError> done)
    {
        if (info == null || info.Used || IsShowing)
        {
            Runtime.Dispatch(this, static (b, d) => d?.Invoke(new ReviewError("The review info is not valid.")), done, "review launch");
            return;
        }
        info.Used = true;
        _launchDone = done;
        LastStars = 0;
        Runtime.Build(BuildCard);
        Log("review card shown");
    }

    public override void OnFrame()
    {
        if (_answers.Count == 0) return;
        var due = _answers.ToArray();
        _answers.Clear();
        foreach (var a in due) Runtime.Dispatch(this, static (b, x) => x.done?.Invoke(x.info, x.error), a, "review request");
    }

    /// <summary>Gives stars on the card on screen.</summary>
    public void Rate(int stars)
    {
        LastStars = Math.Clamp(stars, 0, 5);
        for (int i = 0; i < _stars.Count; i++) _stars[i].Color = i < LastStars ? Lit : Unlit;
    }

    /// <summary>Closes the card on screen: the launch completes.</summary>
    public void Close()
    {
        if (_card == null) return;
        Runtime.DestroyImmediate(_card);
        _card = null;
        _stars.Clear();
        Log(LastStars > 0 ? $"review given: {LastStars} stars" : "review closed without stars");
        var done = _launchDone;
        _launchDone = null;
        Runtime.Dispatch(this, static (b, d) => d?.Invoke(null), done, "review launch");
    }

    void BuildCard()
    {
        var canvas = Ui.Canvas("ReviewCard", AdService.CanvasOrder);
        canvas.Owner.Transform.SetParent(Transform, false);
        _card = canvas.Owner;
        Ui.Panel(canvas.Transform, "Veil", new UiColor(0, 0, 0, 0.7f));
        var card = Ui.Panel(canvas.Transform, "Card", UiColor.Hex("#f4f6fa"));
        card.CornerRadius = 22;
        card.Rect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(640, 360));
        card.Rect.Pivot = new Vector2(0.5f);
        var title = Ui.Text(card.Transform, "Title", "ENJOYING THE GAME?", 38, UiColor.Hex("#1d2433"));
        title.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(580, 56));
        title.Rect.Pivot = new Vector2(0.5f, 1);
        var line = Ui.Text(card.Transform, "Line", "TAP A STAR TO RATE IT", 24, UiColor.Hex("#5a6475"));
        line.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -92), new Vector2(580, 36));
        line.Rect.Pivot = new Vector2(0.5f, 1);
        var star = StarSprite();
        for (int i = 0; i < 5; i++)
        {
            int n = i + 1;
            var b = Ui.Button(card.Transform, "Star" + n, null, "star" + n, () => Rate(n), new Vector2(80, 80), new UiColor(1, 1, 1, 0.25f));
            var img = (Image)b.TargetGraphic;
            img.Sprite = star;
            img.CornerRadius = 0;
            img.Color = Unlit;
            b.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 96, 10), new Vector2(80, 80));
            b.Rect.Pivot = new Vector2(0.5f);
            _stars.Add(img);
        }
        var later = Ui.Button(card.Transform, "NotNow", "NOT NOW", "reviewlater", Close, new Vector2(220, 64), UiColor.Hex("#9aa3b2"));
        later.Rect.Place(new Vector2(0.5f, 0), new Vector2(-125, 30), new Vector2(220, 64));
        later.Rect.Pivot = new Vector2(0.5f, 0);
        var submit = Ui.Button(card.Transform, "Submit", "SUBMIT", "reviewsubmit", Close, new Vector2(220, 64), UiColor.Hex("#2f8f4e"));
        submit.Rect.Place(new Vector2(0.5f, 0), new Vector2(125, 30), new Vector2(220, 64));
        submit.Rect.Pivot = new Vector2(0.5f, 0);
    }

    static Sprite _starSprite;

    /// <summary>A five-pointed star, white on clear, tinted by the image colour (4×4 samples a pixel for a soft edge).</summary>
    static Sprite StarSprite()
    {
        if (_starSprite != null) return _starSprite;
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float ang = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 0.48f : 0.2f;
            pts[i] = new Vector2(0.5f + r * MathF.Cos(ang), 0.53f + r * MathF.Sin(ang));
        }
        bool Inside(float x, float y)
        {
            bool inside = false;
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
                if ((pts[i].Y > y) != (pts[j].Y > y) && x < (pts[j].X - pts[i].X) * (y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                    inside = !inside;
            return inside;
        }
        const int size = 64;
        var s = new Sprite(size, size, "star");
        for (int py = 0; py < size; py++)
            for (int px = 0; px < size; px++)
            {
                int hits = 0;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                        if (Inside((px + (sx + 0.5f) / 4) / size, (py + (sy + 0.5f) / 4) / size)) hits++;
                s.SetPixel(px, py, UiColor.White.WithAlpha(hits / 16f));
            }
        s.Changed();
        return _starSprite = s;
    }
}

/// <summary>One review request: <see cref="RequestReviewFlow"/>, then <see cref="LaunchReviewFlow"/> with its info.</summary>
public sealed class ReviewClient
{
    readonly ReviewService _service;
    internal ReviewClient(ReviewService s) { _service = s; }

    public void RequestReviewFlow(Action<ReviewInfo, ReviewError> done) => _service.Request(done);
    public void LaunchReviewFlow(ReviewInfo info, Action<ReviewError> done) => _service.Launch(info, done);
}
