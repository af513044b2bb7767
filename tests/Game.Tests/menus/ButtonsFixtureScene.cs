using Engine.Audio;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Menus;
using Game.Scenes;

namespace Game.Tests.Menus;

/// <summary>
/// A bare scene of any name with the shared buttons' component wired as the games wire it: a player with
/// the click, a music button showing the "on" picture, and a hidden word label with a speaker.
/// </summary>
public sealed class ButtonsFixtureScene(string name, string word = "apple") : SceneDefinition
{
    public override string Name => name;

    public override void Build(World world)
    {
        SceneKit.CreateCamera(world, 5f);
        var canvas = SceneKit.CreateCanvas(world);
        var obj = world.CreateObject("MenuButtons");
        var buttons = obj.Add<MenuButtons>();
        buttons.Player = obj.Add<AudioPlayer>();
        buttons.Click = world.Resources.LoadClip(ButtonArt.ClickSound);
        buttons.MusicOnPicture = world.Resources.LoadSprite(ButtonArt.MusicOnIcon);
        buttons.MusicOffPicture = world.Resources.LoadSprite(ButtonArt.MusicOffIcon);
        buttons.MusicButton = SceneKit.CreateButton(world, canvas, "music", ButtonArt.MusicOnIcon, new(0.9f, 0.9f), default, new(150f, 150f), buttons.ToggleMusic);
        var label = SceneKit.CreateLabel(world, canvas, "sightWord", word, new(0.5f, 0.5f), default, 40f);
        label.Enabled = false;
        buttons.WordLabel = label;
        buttons.ReplayButton = SceneKit.CreateButton(world, canvas, "replay", null, new(0.1f, 0.9f), default, new(150f, 150f), buttons.SayWordAgain).Owner;
    }
}
