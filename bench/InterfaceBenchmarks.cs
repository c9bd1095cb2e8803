using System.Numerics;
using BenchmarkDotNet.Attributes;
using Burrower.Host;

namespace Burrower.Bench;

/// <summary>
/// The interface and sound work of one frame: a menu of 30 buttons with outlined labels in a
/// clipped scroll view and a changing timer text, under a finger that presses, drags and lifts
/// (input polling, hit tests, event routing, layout and drawing into a counting sink), and the
/// mixer filling one 1,024-frame block with 16 overlapping voices. The setup prints the bytes
/// allocated per frame ("// allocated per frame"), which must be 0.
/// </summary>
[MemoryDiagnoser]
public class InterfaceBenchmarks
{
    private Scene scene = null!;
    private ScriptedInput input = null!;
    private Text timer = null!;
    private readonly CountingSink sink = new();
    private readonly string[] times = new string[60];
    private readonly float[] block = new float[1024 * 2];
    private AudioMixer mixer = null!;
    private int frame;

    private static RectTransform Element(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var o = new SceneObject(name, ui: true);
        var rt = (RectTransform)o.transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene();
        Screen.SetSize(1920, 1080);
        input = ScriptedInput.Attach(scene);
        var canvas = new SceneObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        RectTransform view = Element("view", canvas.transform, new(400, 400), Vector2.Zero);
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask2D>();
        RectTransform content = Element("content", view, new(400, 3000), new(0, -1300));
        view.gameObject.AddComponent<ScrollRect>().content = content;
        for (int i = 0; i < 30; i++)
        {
            RectTransform b = Element("button" + i, content, new(300, 80), new(0, 1400 - i * 100));
            b.gameObject.AddComponent<Image>();
            b.gameObject.AddComponent<Button>().onClick.AddListener(() => frame++);
            RectTransform label = Element("label", b, new(300, 80), Vector2.Zero);
            Text t = label.gameObject.AddComponent<Text>();
            t.text = "Button " + i;
            t.fontSize = 30;
            t.alignment = TextAnchor.MiddleCenter;
            label.gameObject.AddComponent<Outline>();
        }
        timer = Element("timer", canvas.transform, new(200, 60), new(700, 480)).gameObject.AddComponent<Text>();
        timer.fontSize = 40;
        for (int i = 0; i < 60; i++) times[i] = "1:" + i.ToString("00");

        mixer = new AudioMixer();
        AudioClip clip = AudioClip.Create("tone", 44100, 1, 44100);
        var data = new float[44100];
        for (int i = 0; i < data.Length; i++) data[i] = 0.2f * MathF.Sin(i * 0.05f);
        clip.SetData(data, 0);
        for (int v = 0; v < 16; v++) mixer.Play(clip, new MixerChannel { pitch = 0.5f + v * 0.1f }, 0.5f, loop: true);

        for (int i = 0; i < 300; i++) InterfaceFrame();
        FrameAllocations.Report(1000, () => { InterfaceFrame(); MixBlock(); });
    }

    [Benchmark]
    public int InterfaceFrame()
    {
        int f = frame++;
        switch (f % 30)
        {
            case 0: input.Press(new Vector2(960, 540), 1); break;
            case 5: input.Move(new Vector2(960, 560 + f % 40), 1); break;
            case 10: input.Release(1); break;
        }
        input.MoveMouse(new Vector2(900 + f % 50, 500));
        timer.text = times[f % 60];
        scene.Frame(1f / 60f, draw: false);
        sink.shapes = 0;
        UIRenderer.Draw(scene, sink);
        return sink.shapes;
    }

    [Benchmark]
    public float MixBlock()
    {
        mixer.Mix(block);
        return block[0];
    }
}
