/*
 * Rebuilds the lists of drawable components by walking the loaded scenes depth first, parents
 * before children. Collect clears the lists, keeping their capacity, then calls Walk on each root;
 * the contents hold until the next Collect. SceneRenderer reads the lists and the chosen light.
 */
namespace Dino.Engine.Raylib;

/// <summary>Walks the loaded scenes once per frame and sorts out what the renderer draws, without making garbage.</summary>
internal sealed class SceneCollector
{
    public readonly List<MeshRenderer> Renderers = new(256);
    public readonly List<Camera> Cameras = new(4);
    public readonly List<TextMesh3D> Texts = new(64);
    public readonly List<LineRenderer> Lines = new(16);
    public readonly List<ParticleBurst> Particles = new(16);
    public Light? Light;
    public World? World;

    public void Collect(World world)
    {
        World = world;
        Renderers.Clear(); Cameras.Clear(); Texts.Clear(); Lines.Clear(); Particles.Clear(); Light = null;
        var scenes = world.Scenes.Loaded;
        for (int s = 0; s < scenes.Count; s++)
        {
            if (!scenes[s].IsLoaded) continue;
            var roots = scenes[s].Roots;
            for (int r = 0; r < roots.Count; r++) Walk(roots[r].Transform);
        }
    }

    private void Walk(Transform t)
    {
        var go = t.GameObject;
        // An inactive object ends the branch, so its children are not visited.
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Components that are not a Behaviour are skipped too, as they have no Enabled flag to
            // test here.
            if (c is not Behaviour b || !b.Enabled || b.IsDestroyed) continue;
            switch (c)
            {
                case MeshRenderer mr: Renderers.Add(mr); break;
                case Camera cam: Cameras.Add(cam); break;
                case TextMesh3D tm: Texts.Add(tm); break;
                case LineRenderer lr: Lines.Add(lr); break;
                case ParticleBurst pb: Particles.Add(pb); break;
                // The first enabled light in walk order wins; later ones are ignored.
                case Light l: Light ??= l; break;
            }
        }
        int n = t.ChildCount;
        for (int i = 0; i < n; i++) Walk(t.GetChild(i));
    }
}
