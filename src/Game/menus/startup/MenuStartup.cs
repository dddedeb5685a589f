using System.Collections;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Startup;

/// <summary>What the menu does when the scene starts: the music and its slider, and the start-up notice that goes after a moment.</summary>
public sealed class MenuStartup
{
    public const float MusicMin = 0f, MusicMax = 0.1f, MusicStart = 0.05f;
    public const float NoticeSeconds = 2f;

    public Slider _sliderVolume = null!;
    public AudioSource BGMusic = null!;
    public GameObject startingFeature = null!;

    private readonly Menu menu;

    public MenuStartup(Menu menu) => this.menu = menu;

    /// <summary>Every start sets the music back to its middle volume; the slider is not a stored setting.</summary>
    public void Start()
    {
        if (_sliderVolume != null)
        {
            _sliderVolume.MinValue = MusicMin;
            _sliderVolume.MaxValue = MusicMax;
            _sliderVolume.Value = MusicStart;
            _sliderVolume.OnValueChanged.AddListener(VolumeChanged);
        }
        if (BGMusic != null)
        {
            BGMusic.Volume = MusicStart;
            BGMusic.Play();
        }
        if (startingFeature != null) menu.StartCoroutine(lose18Plus());
    }

    public void VolumeChanged(float value)
    {
        if (BGMusic != null) BGMusic.Volume = value;
    }

    public IEnumerator lose18Plus()
    {
        yield return new WaitForSeconds(NoticeSeconds);
        startingFeature.SetActive(false);
    }
}
