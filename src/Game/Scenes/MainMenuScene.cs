/*
 * Builds the main menu in three stages: the world, the scripts that drive it, and the canvas whose
 * buttons call those scripts by method name. The podium, lineup and camera come first because the
 * menu and shop scripts both hold references to the same objects. The canvas builders then store
 * their widgets in the menu script, where later builders read them, so the order of calls in Build
 * matters. Arrays and child objects for characters all follow the roster index, and that shared
 * index ties models, prices and camera positions together.
 */
using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Game.Options;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;
using static KnockoutSprint.Game.Scenes.MenuWidgets;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The scene "MainMenu": the selected character cheering on a podium under the menu camera, the character
/// lineup of the shop further along the same stage, and the canvas with the menu, the shop, the coin store, the
/// settings, rate-us and exit dialogs, the notice of a progress file that could not be read, and the loading screen.</summary>
public static class MainMenuScene
{
    /// <summary>Where the shop lineup begins along the stage, to the right of the podium.</summary>
    public const float LineupStart = 8f;

    /// <summary>Distance between two characters of the lineup.</summary>
    public const float LineupSpacing = 3.2f;
    internal static readonly Rgba Grey = Rgba.FromBytes(160, 150, 185);
    internal static readonly Rgba Orange = Rgba.FromBytes(255, 150, 70);
    internal static readonly Rgba Smoke = new(0.16f, 0.08f, 0.3f, 0.55f);

    /// <summary>
    /// Built once and shared by every model of this scene; what differs between characters, such as
    /// the Victory flag, is set on each Animator.
    /// </summary>
    private static readonly AnimatorController Controller = CharacterAnimatorController.Build();

    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, so Bottom has y = 1 and a
    /// widget anchored there needs a negative y offset to move up into view.
    /// </summary>
    internal static readonly Vector2 TopLeft = Vector2.Zero, Top = new(0.5f, 0f), TopRight = new(1f, 0f), Centre = new(0.5f, 0.5f);
    internal static readonly Vector2 Bottom = new(0.5f, 1f), Left = new(0f, 0.5f), Right = new(1f, 0.5f);
    internal static readonly Vector2 BottomLeft = new(0f, 1f), BottomRight = new(1f, 1f);

    /// <summary>A builder of the scene with the given configured values.</summary>
    public static Action<Scene> For(ConfiguredValues configured) => scene => Build(scene, configured);

    private static void Build(Scene scene, ConfiguredValues configured)
    {
        var lighting = scene.CreateObject("Lighting").AddComponent<SceneLighting>();
        lighting.FogColor = Rgba.FromBytes(255, 220, 240);
        lighting.FogStart = 30f;
        lighting.FogEnd = 120f;
        var camera = BuildCamera(scene);
        BuildBackdrop(scene);
        var (podium, characters) = BuildPodium(scene);
        var (lineup, cars, dressing) = BuildLineup(scene);
        scene.CreateObject(ClickSound.ObjectName).AddComponent(new SoundSource { Clip = SoundClipNames.Click });
        scene.CreateObject("Ads").AddComponent<AdWrapper>();

        // The scene objects given here are the same instances the shop gets below, so both scripts
        // act on one podium, one lineup and one dressing.
        var menu = scene.CreateObject("Main Menu").AddComponent(new MainMenuScriptNew
        {
            Configured = configured, mainMenuCamera = camera, MainMenuChars = podium, Characters = characters,
            myKites = lineup, DummyChars = dressing,
        });
        // The shop script starts disabled. Cars, busPrices and CameraVal are parallel arrays
        // indexed by character, and CameraVal comes from LineupX so that the camera stops match
        // the pedestals: 8, 11.2, 14.4 and so on.
        var shop = scene.CreateObject("Character Shop").AddComponent(new KiteSelectionScript
        {
            Enabled = false, busPrices = CoinTable.CharacterPrices.ToArray(), Cars = cars, MyCamera = camera, MainMenuChars = podium,
            Characters = characters, myKites = lineup, DummyChars = dressing,
            CameraVal = Enumerable.Range(0, CharacterRoster.Count).Select(LineupX).ToArray(),
        });
        // The reference to itself can only be set once the object exists, which is why it is not
        // in the initializer above.
        shop.myKiteSelectionScript = shop;
        menu.myKiteSelectionScript = shop;
        var settings = scene.CreateObject("Settings").AddComponent<chnagequality>();

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var navigator = canvas.AddComponent<FocusNavigator>();
        // Must run before the extras are added, since it fills menu.MainMenuButtons and
        // menu.cashText, which they read, and returns the column they add their buttons to.
        var side = BuildMenuButtons(canvas, menu);
        CharacterShopScreen.Build(canvas, shop, menu);
        CoinStoreScreen.Build(canvas, menu);
        SettingsDialog.Build(canvas, menu, settings, navigator);
        // AddTo also reads menu.BusMenuButtons without a null check, so that has to be set by this
        // point as well.
        var extras = MainMenuExtras.AddTo(canvas, camera, side, menu);
        BuildRateUsDialog(canvas, menu);
        BuildExitDialog(canvas, menu);
        BuildProgressNotice(canvas);
        // Comes after the dialogs and panels so that the loading screen lies over them.
        BuildLoadingScreen(canvas, menu);
        // Has to follow BuildLoadingScreen, which sets both values; passing them earlier would
        // hand the level map nulls.
        extras.LoadWith(menu.LoadingImage!, menu.sliderBar!);
    }

    /// <summary>The camera's local x that brings character <paramref name="index"/> of the lineup to the middle.</summary>
    public static float LineupX(int index) => LineupStart + index * LineupSpacing;

    /// <summary>
    /// The camera is a child of the rig, so its home position and the shop's x values are local to
    /// the rig rather than world positions.
    /// </summary>
    private static SceneObject BuildCamera(Scene scene)
    {
        var rig = scene.CreateObject("Camera Rig");
        return scene.CreateObject("Main Camera", rig.Transform).Tagged(Camera.MainCameraTag).AtLocal(MainMenuScriptNew.CameraHome)
            .Turned(new Vector3(2.5f, 0f, 0f))
            .With(new Camera { FieldOfView = 40f, ClearColor = Palette.Blue, SkyHorizon = Palette.Blush });
    }

    /// <summary>Rolling candy hills on the horizon and a few clouds, along the whole stage.</summary>
    private static void BuildBackdrop(Scene scene)
    {
        var backdrop = scene.CreateObject("Backdrop");
        Rgba[] hills = [Rgba.FromBytes(150, 226, 190), Rgba.FromBytes(190, 170, 255), Rgba.FromBytes(255, 196, 150), Palette.LightBlue];
        for (int i = 0; i < 14; i++)
        {
            // The product is taken before the remainder, so sizes scatter between 14 and 22
            // without random numbers: 14, 21, 19, 17 for the first four. The depth below works
            // likewise and cycles through 46, 58 and 52, so the scene looks the same on each load.
            float size = 14f + i * 7 % 9;
            scene.CreateObject("Hill", backdrop.Transform).AtLocal(new Vector3(-30f + i * 9.5f, -3f, 46f + i * 5 % 3 * 6f))
                .Sized(size * 1.6f, size, size).Painted(PrimitiveShape.Sphere, new Material(hills[i % hills.Length]), castShadows: false);
        }
        // Clouds use the same trick: heights run 7.5, 10.5, 9.5, 8.5 and repeat, while x goes from
        // -14 to 82 in steps of 16. They are unlit, so the scene's light does not shade them.
        for (int i = 0; i < 7; i++)
            scene.CreateObject("Cloud", backdrop.Transform).AtLocal(new Vector3(-14f + i * 16f, 7.5f + i * 3 % 4, 34f + i * 7 % 5 * 3f))
                .Sized(7f, 2.2f, 3f).Painted(PrimitiveShape.Sphere, new Material(Rgba.White) { Lit = false }, castShadows: false);
    }

    /// <summary>The podium group: a two-tier cake of a podium and, on it, one model per character index.</summary>
    private static (SceneObject Podium, SceneObject Characters) BuildPodium(Scene scene)
    {
        // Centred on the middle of the lineup rather than on the podium, so that the one floor
        // serves both the menu and the shop.
        scene.CreateObject("Floor").At(LineupX(CharacterRoster.Count / 2), -0.95f, 12f).Sized(160f, 0.5f, 60f)
            .Painted(PrimitiveShape.Box, new Material(Rgba.FromBytes(255, 190, 220), TextureNames.Checker) { TextureScale = new Vector2(40f, 15f) });

        var podium = scene.CreateObject("Main Menu Chars");
        // The heights stack: the base spans -0.7 to -0.4 and the top tier -0.4 to -0.1, which is
        // where the characters stand. Changing one height means moving everything above it.
        Cylinder(podium, "Podium Base", new Vector3(0f, -0.55f, 0f), new Vector3(2.6f, 0.3f, 2.6f), Palette.Violet, TextureNames.Stripes);
        Cylinder(podium, "Podium Top", new Vector3(0f, -0.25f, 0f), new Vector3(2.1f, 0.3f, 2.1f), Palette.Gold, TextureNames.Stripes);
        var characters = scene.CreateObject("Characters", podium.Transform).AtLocal(new Vector3(0f, -0.1f, 0f));
        // Models are added in roster order and nothing else goes under this object, so child i is
        // character i; MainMenuExtras relies on that when it makes each child paintable. All of
        // them stand on the same spot, and none is singled out here.
        for (int i = 0; i < CharacterRoster.Count; i++)
        {
            var model = Model(characters, i, Rotations.FromEuler(0f, 200f, 0f));
            // Only the podium models get the Victory flag; those of the shop's lineup keep the
            // controller's default.
            model.GetComponent<Animator>()!.SetBool(CharacterAnimatorController.Victory, true);
        }
        return (podium, characters);
    }

    /// <summary>The shop's lineup (a model per character on its own pedestal) and its dressing (the long stage and
    /// arches), both hidden until the shop opens.</summary>
    private static (SceneObject Lineup, SceneObject[] Cars, SceneObject Dressing) BuildLineup(Scene scene)
    {
        var lineup = scene.CreateObject("My Kites");
        var cars = new SceneObject[CharacterRoster.Count];
        // The spot, not the model, goes into cars[i], so a script that handles an entry handles
        // the pedestal and the character together.
        for (int i = 0; i < cars.Length; i++)
        {
            var spot = scene.CreateObject(CharacterRoster.NameOf(i) + " Spot", lineup.Transform).AtLocal(new Vector3(LineupX(i), 0f, 0f));
            Cylinder(spot, "Pedestal", new Vector3(0f, -0.3f, 0f), new Vector3(1.6f, 0.4f, 1.6f), i % 2 == 0 ? Palette.Gold : Palette.Blue, TextureNames.Stripes);
            var model = Model(spot, i, Rotations.FromEuler(0f, 180f, 0f));
            // Lifts or lowers the feet to the pedestal's top: its centre is at -0.3 and it is 0.4
            // high, so it ends at -0.1.
            model.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
            cars[i] = spot;
        }

        var dressing = scene.CreateObject("Dummy Chars");
        // The stage is centred between the first and last character and reaches past both. With
        // ten characters, for example, the centre would be (8 + 36.8) / 2 = 22.4 and the width 3.2
        // × 10 + 4 = 36. The texture repeats once per character.
        scene.CreateObject("Shop Stage", dressing.Transform)
            .AtLocal(new Vector3((LineupX(0) + LineupX(cars.Length - 1)) / 2f, -0.62f, 0.6f)).Sized(LineupSpacing * cars.Length + 4f, 0.3f, 3.6f)
            .Painted(PrimitiveShape.Box, new Material(Palette.Mint, TextureNames.Arrows) { TextureScale = new Vector2(cars.Length, 1f) });
        // The loop runs one past the last character because n characters need n + 1 posts. Each
        // post stands half a spacing to the left of its index: the first two are at 6.4 and 9.6,
        // with character 0 between them at 8.
        for (int i = 0; i <= cars.Length; i++)
            scene.CreateObject("Arch Post", dressing.Transform).AtLocal(new Vector3(LineupX(i) - LineupSpacing / 2f, 0.9f, 2.2f))
                .Sized(0.35f, 3.3f, 0.35f).Painted(PrimitiveShape.Box, i % 2 == 0 ? Palette.Pink : Palette.Violet, TextureNames.Stripes);
        lineup.SetActive(false);
        dressing.SetActive(false);
        return (lineup, cars, dressing);
    }

    /// <summary>
    /// Creates one character under the parent, which must already belong to a scene. The model is
    /// left at the parent's origin, so callers that need another position set it afterwards.
    /// </summary>
    private static SceneObject Model(SceneObject parent, int index, Quaternion facing)
    {
        var model = parent.Scene!.CreateObject(CharacterRoster.NameOf(index), parent.Transform);
        model.Transform.LocalRotation = facing;
        model.AddComponent(new Animator { Controller = Controller, Avatar = CharacterAvatars.ForCharacter(index) });
        CharacterRoster.Dress(model, index);
        return model;
    }

    private static void Cylinder(SceneObject parent, string name, Vector3 position, Vector3 scale, Rgba color, string texture) =>
        parent.CreateChild(name).AtLocal(position).Sized(scale).Painted(PrimitiveShape.Cylinder, color, texture);

    /// <summary>The menu's own screen: balance, title, Play, the side buttons, settings, quit, more games, social; returns
    /// the column of side buttons.</summary>
    private static SceneObject BuildMenuButtons(SceneObject canvas, MainMenuScriptNew menu)
    {
        var buttons = FillingWidget(canvas, "Main Menu Buttons");
        menu.MainMenuButtons = buttons;

        menu.cashText = CoinPill(buttons, "Coins");
        var title = Widget(buttons, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(620f, 80f));
        Label(title, GameIdentity.Title, 50f).Color = Palette.Gold;

        var play = Button(buttons, "Play Button", "PLAY", Bottom, new Vector2(0f, -36f), new Vector2(380f, 104f), Palette.Green,
            Bind(menu, nameof(MainMenuScriptNew.PlayButtonClicked)));
        // Button gives its caption a standard size, so the label is looked up among the children
        // to enlarge it for Play.
        play.Object.GetComponentInChildren<TextLabel>()!.FontSize = 58f;

        var side = SideButtons(buttons);
        SideButton(side, "Characters Button", "CHARACTERS", Palette.Pink, Bind(menu, nameof(MainMenuScriptNew.KitesButtonClicked)));
        SideButton(side, "Store Button", "COIN STORE", Palette.Gold, Bind(menu, nameof(MainMenuScriptNew.storeBtnClick)));
        // The menu's further entry points go into this column, one SideButton line each.

        Button(buttons, "Settings Button", "SETTINGS", TopRight, new Vector2(-162f, 22f), new Vector2(190f, 60f), Palette.Violet,
            Bind(menu, nameof(MainMenuScriptNew.SettingbuttonClicked)));
        // IsCancel also lets the cancel key press Quit, so Esc on the bare menu does the same as a
        // click here.
        Button(buttons, "Quit Button", "QUIT", TopRight, new Vector2(-24f, 22f), new Vector2(124f, 60f), Grey,
            Bind(menu, nameof(MainMenuScriptNew.QuitButtonClicked))).IsCancel = true;

        // These three share the lower right corner: the two 64-unit squares sit side by side 30
        // above the edge and end at 94, and this wider button starts above them at 112.
        Button(buttons, "More Games Button", "MORE GAMES", BottomRight, new Vector2(-24f, -112f), new Vector2(236f, 64f), Palette.Blue,
            Bind(menu, nameof(MainMenuScriptNew.MoreAppsButtonClicked)));
        Button(buttons, "Facebook Button", "f", BottomRight, new Vector2(-108f, -30f), new Vector2(64f, 64f), Rgba.FromBytes(70, 100, 200),
            Bind(menu, nameof(MainMenuScriptNew.FacebookButtonClicked)));
        Button(buttons, "Twitter Button", "t", BottomRight, new Vector2(-24f, -30f), new Vector2(64f, 64f), Rgba.FromBytes(60, 170, 240),
            Bind(menu, nameof(MainMenuScriptNew.TwitterButtonClicked)));
        return side;
    }

    /// <summary>The column of entry points down the left side of the menu.</summary>
    private static SceneObject SideButtons(SceneObject buttons)
    {
        // The column has no height of its own; buttons hang down from its top left corner, which
        // lies 196 above the middle of the screen.
        var column = Widget(buttons, "Side Buttons", Left, new Vector2(24f, -196f), new Vector2(260f, 0f), TopLeft);
        return column;
    }

    /// <summary>Adds a button under the ones already in <paramref name="column"/>.</summary>
    public static UIButton SideButton(SceneObject column, string name, string caption, Rgba color, SceneBinding onClick)
    {
        // Every child counts as one row, so the column may hold nothing but side buttons. A row is
        // 66 high plus a gap of 14: the first button lands at 0, the second at 80, and the fifth,
        // the daily chest, at 320, ending at 386. From a top at -196 that leaves the five roughly
        // centred on the screen.
        float y = column.Transform.ChildCount * 80f;
        return Button(column, name, caption, TopLeft, new Vector2(0f, y), new Vector2(260f, 66f), color, onClick);
    }

    /// <summary>A balance read-out: a dark pill with a coin and the number; returns the number's label.</summary>
    internal static TextLabel CoinPill(SceneObject parent, string name)
    {
        // Inside the 250-unit pill the coin covers 8 to 54 and the number 66 to 242. The coin's
        // corner radius is half its size, which makes it round.
        var pill = Panel(parent, name + " Pill", TopLeft, new Vector2(24f, 22f), new Vector2(250f, 60f), Smoke, 30f);
        var coin = Panel(pill, name + " Coin", Left, new Vector2(8f, 0f), new Vector2(46f, 46f), Palette.Gold, 23f);
        Panel(coin, name + " Coin Face", Centre, Vector2.Zero, new Vector2(30f, 30f), Rgba.FromBytes(255, 226, 120), 15f);
        var amount = Text(pill, name + " Amount", "0", 34f, Left, new Vector2(66f, 0f), new Vector2(176f, 56f));
        amount.Alignment = TextAnchor.MiddleLeft;
        return amount;
    }

    /// <summary>
    /// Methods are bound by name, so callers pass nameof: renaming a handler then either updates
    /// the binding or fails to compile.
    /// </summary>
    internal static SceneBinding Bind(Behaviour target, string method) => new(target, method);

    /// <summary>
    /// Question takes the cancelling answer first, so Later, not Rate Us, is the one Esc chooses.
    /// </summary>
    private static void BuildRateUsDialog(SceneObject canvas, MainMenuScriptNew menu) =>
        menu.RateUsDialog = Question(canvas, "Rate Us Dialog", "ENJOYING THE RACE?", new Vector2(640f, 360f),
            "Give us five stars in the store -\nit takes a moment and helps a lot!", 220f,
            ("Later Button", "LATER", Grey, Bind(menu, nameof(MainMenuScriptNew.LaterButtonClicked))),
            ("Like Button", "RATE US", Palette.Green, Bind(menu, nameof(MainMenuScriptNew.LikeButtonClicked))));

    /// <summary>
    /// No is passed as the cancelling answer, so Esc keeps the player in the game.
    /// </summary>
    private static void BuildExitDialog(SceneObject canvas, MainMenuScriptNew menu) =>
        menu.ExitDialog = Question(canvas, "Exit Dialog", "LEAVING ALREADY?", new Vector2(600f, 330f),
            "Do you really want to quit the game?", 200f,
            ("No Button", "NO", Palette.Green, Bind(menu, nameof(MainMenuScriptNew.NoButtonClicked))),
            ("Yes Button", "YES", Palette.Pink, Bind(menu, nameof(MainMenuScriptNew.YesButtonClicked))));

    /// <summary>The notice of a progress file that could not be read, over every other dialog.</summary>
    private static void BuildProgressNotice(SceneObject canvas)
    {
        var (dialog, card) = Dialog(canvas, "Progress Notice", "SAVE FILE DAMAGED", new Vector2(820f, 350f));
        // The component sits on the canvas because the dialog starts inactive. Its message is left
        // blank here, and the component receives the label to write to.
        var notice = canvas.AddComponent(new ProgressResetNotice { Dialog = dialog, Message = Message(card, "") });
        // As the only answer, OK is also the cancelling button, so Esc closes the notice through
        // the same handler.
        Button(card, "Progress Notice Ok Button", "OK", Bottom, new Vector2(0f, -30f), new Vector2(220f, 72f), Palette.Green,
            Bind(notice, nameof(ProgressResetNotice.OkClicked))).IsCancel = true;
    }

    /// <summary>A question dialog (inactive until shown): <paramref name="message"/> over two answers
    /// <paramref name="buttonWidth"/> wide, the cancelling one (also Esc) on the right, the confirming one on the left.</summary>
    internal static SceneObject Question(SceneObject canvas, string name, string title, Vector2 size, string message, float buttonWidth,
        (string Name, string Caption, Rgba Color, SceneBinding OnClick) cancel,
        (string Name, string Caption, Rgba Color, SceneBinding OnClick) confirm)
    {
        var (dialog, card) = Dialog(canvas, name, title, size);
        Message(card, message);
        // Offsets are to the buttons' centres, so the inner edges stay 30 from the middle, 60
        // apart, at any width. With 220-unit buttons x is 140 and each covers 30 to 250, inside
        // half of the 640-unit card; buttonWidth + 30 must stay below half the card's width.
        float x = buttonWidth / 2f + 30f;
        var buttonSize = new Vector2(buttonWidth, 72f);
        Button(card, cancel.Name, cancel.Caption, Bottom, new Vector2(x, -30f), buttonSize, cancel.Color, cancel.OnClick).IsCancel = true;
        Button(card, confirm.Name, confirm.Caption, Bottom, new Vector2(-x, -30f), buttonSize, confirm.Color, confirm.OnClick);
        return dialog;
    }

    /// <summary>A dialog's message, between its title band and its buttons.</summary>
    internal static TextLabel Message(SceneObject card, string text)
    {
        // The negative width makes sense only with the stretched anchors set below: it is then
        // added to the card's width, so a 640-unit card gives 580 units of text with 30 free on
        // either side. The y of 110 clears the title band, which ends at 18 + 76 = 94.
        var label = Text(card, card.Name + " Message", text, 30f, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(-60f, 120f), Palette.Ink);
        var rect = label.Object.GetComponent<UIRect>()!;
        // The two anchors span the card's full width at its top edge; with equal y values the
        // height stays the fixed 120.
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        label.Outline = null;
        return label;
    }

    /// <summary>
    /// Stores both results in the menu script, where Build picks them up for the level map; the
    /// screen arrives inactive and its bar empty.
    /// </summary>
    private static void BuildLoadingScreen(SceneObject canvas, MainMenuScriptNew menu) =>
        (menu.LoadingImage, menu.sliderBar) = LoadingScreen(canvas);
}
