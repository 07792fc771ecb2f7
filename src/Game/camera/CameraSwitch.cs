using Backcountry.Engine;

namespace Backcountry;

/// <summary>Cycles through the scene's cameras (C, or a button), keeping exactly one active. Slot 0 is the main camera.</summary>
public sealed class CameraSwitch : Behaviour
{
    public GameObject? MainCamera;
    public GameObject?[] Cameras = new GameObject?[1];
    public int CurrentCamera;

    protected override void Start()
    {
        MainCamera = GameObject.Find("Main Camera");
        Cameras[0] = MainCamera;
    }

    protected override void Update()
    {
        if (KeyBindings.Down(ControlAction.Camera)) NextCamera();
    }

    public void NextCamera()
    {
        CurrentCamera = CurrentCamera >= Cameras.Length - 1 ? 0 : CurrentCamera + 1;
        Activate(CurrentCamera);
    }

    void Activate(int index)
    {
        foreach (var camera in Cameras) camera?.SetActive(false);
        Cameras[index]?.SetActive(true);
    }
}
