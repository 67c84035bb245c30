using Moorush.Game.Shell;
using Moorush.Runtime;

namespace Moorush.Game.Templates;

/// <summary>The skin generator, made once per run and kept across scenes.</summary>
internal static class SkinGeneratorTemplate
{
    public static readonly Template Template = new("SkinGenerator",
        (engine, _) => new GameObject(engine, "SkinGenerator").AddComponent<ProcTextureGen>().GameObject);

    public static void Ensure(Engine engine)
    {
        if (RunState.Of(engine).SkinGenerator is null) engine.Instantiate(Template);
    }
}
