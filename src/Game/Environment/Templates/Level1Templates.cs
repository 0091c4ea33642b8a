/*
 * Registers the first level's story pieces and maps layout fields and links onto their components.
 * The templates build little more than a component and a trigger box; sounds, timings and
 * references to other placed objects arrive through the callbacks in Register. Those callbacks
 * reach the component through Intro or Controller, so the template must already have added it.
 * Linking the hero to the intro walk does more than store a reference: it also builds the speech
 * bubble.
 */
using Engine.Audio;
using Engine.Content.Layouts;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.Environment.SetPieces;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.NPC.Dialogs;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Templates;

/// <summary>
/// The first level's story pieces as layout templates: the intro walk (its speech bubble is made over the linked
/// hero's head), the sword zone with the sword lying in it, and bare hero zones for the music and health changes.
/// </summary>
public static class Level1Templates
{
    public const string IntroWalk = "IntroWalk";
    public const string SwordZone = "SwordZone";
    public const string PlayerZone = "PlayerZone";

    public const string SwordSheet = "sprites/ui/icons";
    public const string SwordFrame = "weapon_magic_sword";

    /// <summary>Where the hero's intro bubble hangs, from the hero's feet.</summary>
    public static readonly Vector3 BubbleOffset = new(0.5f, 2.6f, 0f);

    /// <summary>
    /// Also the basis for the sword's height in Sword, so changing it moves the blade as well as
    /// the box.
    /// </summary>
    public static readonly Vector2 SwordZoneSize = new(2f, 4f);
    public static readonly Vector2 PlayerZoneSize = new(1f, 8f);
    public const float SwordScale = 2f;

    public static void Register(LayoutCatalog catalog)
    {
        // The template holds just the script; without the "player" link the intro gets neither its
        // hero nor a bubble.
        catalog.Add(IntroWalk, new Template(IntroWalk, root => root.AddComponent<CutsceneScript>()))
            .Field("lines", (o, v) => Intro(o).messagesIds = SplitIds(v.AsString()))
            .Link("bonfire", (o, t) => Intro(o).bonfirePos = t.Transform)
            .Link("player", LinkHero);
        // Scalar fields overwrite one member, while the four list links go through Fill, which
        // replaces the contents of a list the controller already owns. The two zone links look up
        // a PlayerTriggerEvent on their target, which the PlayerZone piece below carries.
        catalog.Add(SwordZone, Sword())
            .Field("size", SetPieceTemplates.Resize)
            .Field("stopDuration", (o, v) => Controller(o).playerStopDuration = v.AsFloat())
            .Field("shakes", (o, v) => Controller(o).countOfCameraShakes = v.AsInt())
            .Field("shakeInterval", (o, v) => Controller(o).intervalOfCameraShakes = v.AsInt())
            .Field("rumble", (o, v) => Controller(o).clip = Clip(o, v))
            .Field("improvements", (o, v) => Controller(o).improvementsClip = Clip(o, v))
            .Field("music", (o, v) => Controller(o).newMusic = Clip(o, v))
            .Links("callables", (o, l) => Fill(Controller(o).callables, l))
            .Links("toDisable", (o, l) => Fill(Controller(o).toDisable, l))
            .Links("toEnable", (o, l) => Fill(Controller(o).toEnable, l))
            .Links("toCoroutineEnable", (o, l) => Fill(Controller(o).toCoroutineEnable, l))
            .Link("door", (o, t) => Controller(o).doorOnTheLevelEnd = t)
            .Link("healthZone", (o, t) => Controller(o).playerEnteredHealthDecreaseZone = t.GetComponent<PlayerTriggerEvent>())
            .Link("cutsceneZone", (o, t) => Controller(o).playerEnteredCutsceneZone = t.GetComponent<PlayerTriggerEvent>());
        catalog.Add(PlayerZone, new Template(PlayerZone, root =>
            {
                SetPieceTemplates.TriggerBox(root, PlayerZoneSize);
                root.AddComponent<PlayerTriggerEvent>();
            }))
            .Field("size", SetPieceTemplates.Resize);
    }

    /// <summary>The sword zone, centred on its position, with the sword standing at its foot.</summary>
    public static Template Sword() => new(SwordZone, root =>
    {
        SetPieceTemplates.TriggerBox(root, SwordZoneSize);
        var blade = root.World.CreateObject("Sword", root);
        // The box is centred on the root, so its foot is at minus half the height: -4 * 0.5 + 0.6
        // puts the blade at y = -1.4. The sum uses the default SwordZoneSize, not a size given in
        // the layout.
        blade.Transform.LocalPosition = new Vector3(0f, -SwordZoneSize.Y * 0.5f + 0.6f, 0f);
        blade.Transform.LocalScale = new Vector3(SwordScale, SwordScale, 1f);
        var visual = TemplateSprites.Add(blade, SwordSheet, SwordFrame, SortingLayers.Props);
        root.AddComponent<Level1Controller>(c => c.sword = visual);
    });

    // The hero speaks the intro: its bubble rides along over its head.
    private static void LinkHero(SceneObject intro, SceneObject hero)
    {
        // The bubble is parented to the hero, not to the intro object, so it moves with the hero.
        // It is built before the script gets it, and each call creates another bubble, so link one
        // hero per intro.
        var script = Intro(intro);
        script.player = hero.GetComponent<PlayerCharacter.Player>();
        var bubble = intro.World.CreateObject("IntroBubble", hero);
        bubble.Transform.LocalPosition = BubbleOffset;
        SpeechBubbleTemplate.Build(bubble);
        script.dialogManagerObject = bubble;
    }

    /// <summary>
    /// Entries are trimmed and empty ones dropped, order kept: "a, ,b," gives "a" and "b", and an
    /// empty text gives an empty array.
    /// </summary>
    private static string[] SplitIds(string text) =>
        text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Changes the list in place, so the component keeps the same instance and earlier entries are
    /// gone. The order of the layout is kept.
    /// </summary>
    private static void Fill(List<SceneObject?> list, IReadOnlyList<SceneObject> placed)
    {
        list.Clear();
        for (int i = 0; i < placed.Count; i++) list.Add(placed[i]);
    }

    private static SoundClip? Clip(SceneObject obj, LayoutValue value) => AudioSystem.Of(obj.World).Clips.Load(value.AsString());

    /// <summary>
    /// The exclamation mark does no check at run time: on an object without the component, the
    /// caller's member access throws a NullReferenceException. The same holds for Controller.
    /// </summary>
    private static CutsceneScript Intro(SceneObject obj) => obj.GetComponent<CutsceneScript>()!;

    private static Level1Controller Controller(SceneObject obj) => obj.GetComponent<Level1Controller>()!;
}
