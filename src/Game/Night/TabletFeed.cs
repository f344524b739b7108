using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>The tablet's picture: its corner caption and its place name follow the camera the tablet shows.</summary>
public sealed class TabletFeed : Behaviour
{
    /// <summary>The camera picture, with the REC dot and the caption in its corner.</summary>
    public RawImage feed = null!;

    /// <summary>The name of the place the camera films.</summary>
    public Label place = null!;

    /// <summary>The caption of each camera ("CAM 3"), in camera order; made at start from <see cref="cameraKey"/> when it is set.</summary>
    public string[] captions = [];

    /// <summary>The text key of the word before each camera's number.</summary>
    public string cameraKey = "";

    /// <summary>The text key of each camera's place name, in camera order.</summary>
    public string[] places = [];

    private int _shown = -1;

    protected override void Start()
    {
        if (cameraKey.Length == 0) return;
        var word = Vantel.Localization.Find(cameraKey);
        for (int i = 0; i < captions.Length; i++) captions[i] = word + " " + NightText.Number(i);
    }

    // After the routines: an opening or a switch that ends in this frame is captioned in this frame's picture.
    protected override void LateUpdate()
    {
        var tablet = CCTV.instance;
        if (tablet == null) return;
        int camera = tablet.lastCamera;
        if (camera == _shown || (uint)camera >= (uint)captions.Length || (uint)camera >= (uint)places.Length) return;
        _shown = camera;
        feed.Caption = captions[camera];
        place.Text = Vantel.Localization.Find(places[camera]);
    }
}
