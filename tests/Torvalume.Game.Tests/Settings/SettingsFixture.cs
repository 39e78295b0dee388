/*
 * Supplies the two YAML scenes and the link addresses that SettingsTests loads in place of the
 * real ones. Menu is scene 0 and Level is scene 1, and the Play and Back buttons lead from one to
 * the other. Components refer to objects by slash-separated paths, and buttons and sliders name
 * the component methods they call, so renaming an object means changing each path to it here and
 * in the test scripts.
 */
namespace Torvalume.Game.Tests.Settings;

/// <summary>A small menu and level holding the settings, rating, share, links and update pieces as the real scenes wire them.</summary>
internal static class SettingsFixture
{
    /// <summary>
    /// The three addresses differ so that a test can tell from the opened address which link was
    /// followed. They take effect only when a test world copies them into its links settings before
    /// the scene starts.
    /// </summary>
    public const string Store = "https://torvalume.example/store";
    /// <summary>
    /// Expected from the Other button, which calls GenelSystem.FastLinGO.
    /// </summary>
    public const string Other = "https://torvalume.example/other";
    /// <summary>
    /// Expected from the Privacy button, on the same component as the other link, so mixing up the
    /// two would show.
    /// </summary>
    public const string Privacy = "https://torvalume.example/privacy";

    /// <summary>
    /// The music source is disabled, so the menu stays silent despite PlayOnAwake. Play calls
    /// DontDestroyOnLoad before DemoMenu.Play, so the music object is reached before the scene
    /// change is asked for. Each On button calls the Off method and the reverse, because the
    /// visible button shows the present state. VoiceOff and VoiceOn act through VoiceSlider, whose
    /// change event sets the volume of Click. List order matters: Languages gives the saved index,
    /// with English at 0 and 中文 at 6, and Stars must match the numbers passed to VoteStar, so S3 is
    /// the fourth star.
    /// </summary>
    public const string Menu = """
        scene: 0
        objects:
          - name: GameMusic
            components:
              - AudioSource: {Clip: music, Loop: true, PlayOnAwake: true, Enabled: false}
              - MusicDestroy: {}
          - name: Canvas
            tag: Canvas
            size: [1080, 1920]
            canvas: true
            components:
              - Nimbusync_System: {}
              - DemoMenu: {}
              - SettingSystem:
                  VoiceOnButton: Canvas/Voice/On
                  VoiceOffButton: Canvas/Voice/Off
                  MusicOnButton: Canvas/Music/On
                  MusicOffButton: Canvas/Music/Off
                  VoiceSlider: Canvas/VoiceSlider
                  MusicSlider: Canvas/MusicSlider
                  MusicGame: GameMusic
                  Language_Text: Canvas/Language
                  Languages: [English, Türkçe, Deutsch, Français, Español, Русский, 中文]
              - VoteSystem: {Panel: Canvas/Vote, Stars: [Canvas/Vote/S0/Lit, Canvas/Vote/S1/Lit, Canvas/Vote/S2/Lit, Canvas/Vote/S3/Lit, Canvas/Vote/S4/Lit], NimbusyncSystem: Canvas}
              - Share_System: {NimbusyncSystem: Canvas}
              - GenelSystem: {}
              - InAppUPDATE: {UpdatePanel: Canvas/Update}
              - EffectsVolume: {Sources: [Canvas/Click]}
            children:
              - name: Click
                components: [{AudioSource: {Clip: button}}]
              - name: Play
                pos: [0, 800]
                size: [300, 120]
                image: {}
                button: {onClick: [GameMusic.DontDestroyOnLoad, DemoMenu.Play]}
              - name: Voice
                pos: [-300, 600]
                size: [200, 120]
                children:
                  - {name: On, size: [200, 120], image: {}, button: {onClick: [SettingSystem.VoiceOff]}}
                  - {name: Off, size: [200, 120], active: false, image: {}, button: {onClick: [SettingSystem.VoiceOn]}}
              - name: Music
                pos: [300, 600]
                size: [200, 120]
                children:
                  - {name: On, size: [200, 120], image: {}, button: {onClick: [SettingSystem.MusicOff]}}
                  - {name: Off, size: [200, 120], active: false, image: {}, button: {onClick: [SettingSystem.MusicOn]}}
              - name: VoiceSlider
                pos: [0, 450]
                size: [600, 60]
                image: {}
                slider: {value: 1, onValueChanged: [EffectsVolume.SetVolume]}
              - name: MusicSlider
                pos: [0, 330]
                size: [600, 60]
                image: {}
                slider: {onValueChanged: [SettingSystem.MusicSlider_Up]}
              - {name: Left, pos: [-400, 200], size: [120, 120], image: {}, button: {onClick: [SettingSystem.Language_Left]}}
              - {name: Language, pos: [0, 200], size: [500, 120], text: "?"}
              - {name: Right, pos: [400, 200], size: [120, 120], image: {}, button: {onClick: [SettingSystem.Language_Right]}}
              - {name: Share, pos: [-300, 50], size: [200, 120], image: {}, button: {onClick: [Share_System.ShareText, Share_System.Score]}}
              - {name: Other, pos: [0, 50], size: [200, 120], image: {}, button: {onClick: [GenelSystem.FastLinGO]}}
              - {name: Privacy, pos: [300, 50], size: [200, 120], image: {}, button: {onClick: [GenelSystem.GizlilikPolitikası]}}
              - name: Update
                active: false
                pos: [0, -200]
                size: [800, 300]
                image: {}
                children:
                  - {name: Go, pos: [-200, 0], size: [200, 120], image: {}, button: {onClick: [InAppUPDATE.UpdateMethod]}}
                  - {name: Later, pos: [200, 0], size: [200, 120], image: {}, button: {onClick: [InAppUPDATE.Later]}}
              - name: Vote
                active: false
                pos: [0, -600]
                size: [1000, 400]
                image: {}
                children:
                  - {name: S0, pos: [-400, 50], size: [150, 150], image: {}, button: {onClick: [VoteSystem.VoteStar(0)]}, children: [{name: Lit, active: false}]}
                  - {name: S1, pos: [-200, 50], size: [150, 150], image: {}, button: {onClick: [VoteSystem.VoteStar(1)]}, children: [{name: Lit, active: false}]}
                  - {name: S2, pos: [0, 50], size: [150, 150], image: {}, button: {onClick: [VoteSystem.VoteStar(2)]}, children: [{name: Lit, active: false}]}
                  - {name: S3, pos: [200, 50], size: [150, 150], image: {}, button: {onClick: [VoteSystem.VoteStar(3)]}, children: [{name: Lit, active: false}]}
                  - {name: S4, pos: [400, 50], size: [150, 150], image: {}, button: {onClick: [VoteSystem.VoteStar(4)]}, children: [{name: Lit, active: false}]}
                  - {name: Send, pos: [-200, -130], size: [250, 100], image: {}, button: {onClick: [VoteSystem.Send]}}
                  - {name: Close, pos: [200, -130], size: [250, 100], image: {}, button: {onClick: [VoteSystem.Close]}}
        """;

    /// <summary>
    /// Holds no audio source of its own, so any music heard in this scene was carried over from the
    /// menu. That lets the music test count voices here and know where they came from. The Back
    /// button is the only control, and its path Canvas/Back is used by the scripts.
    /// </summary>
    public const string Level = """
        scene: 1
        objects:
          - name: Canvas
            size: [1080, 1920]
            components: [{DemoGoal: {}}]
            children:
              - {name: Back, size: [300, 120], image: {}, button: {onClick: [DemoGoal.Back]}}
        """;
}
