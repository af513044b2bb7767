using Engine.Audio;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Menus;
using Game.Scenes;

namespace Game.Tests.Menus;

/// <summary>
/// A bare scene of any name with the shared buttons' component wired as the games wire it: a player with
/// the click and a music button showing the "on" picture.
/// </summary>
public sealed class ButtonsFixtureScene(string name) : SceneDefinition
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
    }
}
