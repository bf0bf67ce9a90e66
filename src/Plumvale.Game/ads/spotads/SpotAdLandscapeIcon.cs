using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The landscape house-ad strip: one promoted game's landscape picture at a time, going round the parent list at the
/// remote interval; a tap asks before that game's store page. The picture's object carries the game's id, so a tap
/// always asks about the game the player saw.
/// </summary>
public sealed class SpotAdLandscapeIcon : Behaviour
{
    public const string TemplateName = "HouseAdsLandscape";

    public RawImage? TextureObj;

    public static void Register(ResourceRegistry r) => r.RegisterTemplate(TemplateName, Build);

    /// <summary>A framed landscape picture that is its own button.</summary>
    private static GameObject Build()
    {
        var root = GameObject.CreateRect(TemplateName);
        root.RectTransform!.SizeDelta = new System.Numerics.Vector2(340, 130);
        var frame = root.AddComponent<Image>();
        frame.Sprite = ScreenKit.Sprite("button-pink");
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        var strip = root.AddComponent<SpotAdLandscapeIcon>();
        var picture = GameObject.CreateRect("picture", root.Transform).AddComponent<RawImage>();
        picture.RectTransform.SizeDelta = new System.Numerics.Vector2(320, 110);
        strip.TextureObj = picture;
        var button = picture.GameObject.AddComponent<Button>();
        ScreenKit.OnClick(button, strip, static (s, _) => s.OnGameIconClick(s.TextureObj!.GameObject));
        return root;
    }

    private string pending = string.Empty;

    protected override void Start()
    {
        var seconds = Math.Max(1, FirebaseController.RemoteConfig.SpotadHouseadLandscapebannerChangeSpeed);
        ChangeBanner();
        InvokeRepeating(nameof(ChangeBanner), seconds, seconds);
    }

    /// <summary>The next game of the parent list; a game without its landscape picture is tried again next time.</summary>
    public void ChangeBanner()
    {
        if (SpotAdController.Existing is not { ParentGameList.Count: > 0 } c || TextureObj == null)
        {
            return;
        }

        var k = Preferences.GetInt("LandscapeHouseAdsDispalyNo", 0);
        if (k >= c.ParentGameList.Count || k < 0)
        {
            k = 0;
            Preferences.SetInt("LandscapeHouseAdsDispalyNo", 0);
        }

        var game = c.ParentGameList[k];
        if (c.LoadSpotAdLandScapeIcon(game.IconName) is not { } texture)
        {
            return;
        }

        TextureObj.Texture = texture;
        TextureObj.GameObject.Name = game.GameId ?? string.Empty;
        Preferences.SetInt("LandscapeHouseAdsDispalyNo", k + 1);
    }

    public void OnGameIconClick(GameObject obj)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance?.PlayButtonTapSound();
        pending = obj.Name;
        Invoke(nameof(AskAfterTap), 0.3f);
    }

    public void AskAfterTap()
    {
        if (!DataBaseManager.IsOnline)
        {
            InputController.EnableInput();
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        RedirectToStorePopup.Ask(pending);
    }
}

/// <summary>A banner shown at its picture's own size a moment after it appears (the picture may arrive late), and put away to nothing.</summary>
public sealed class GetSpotAdBanner : Behaviour
{
    public Image? ImgBanner;

    protected override void OnEnable()
    {
        ImgBanner = GetComponent<Image>();
        Invoke(nameof(NativeSize), 0.1f);
    }

    protected override void OnDisable()
    {
        if (Transform is { } r)
        {
            r.LocalScale = System.Numerics.Vector3.Zero;
        }
    }

    /// <summary>The picture's own size, at full scale again: a banner put away once comes back when shown again.</summary>
    public void NativeSize()
    {
        ImgBanner?.SetNativeSize();
        Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
