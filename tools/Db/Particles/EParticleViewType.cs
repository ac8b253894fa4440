namespace Db.Particles;

/// <summary>Which view class a particle template makes; each name is the class's own.</summary>
public enum EParticleViewType
{
    MultipleParticleView = 0,
    MultipleLoopParticleView = 1,
    ArrayParticleView = 2,
    SingleCubeParticleView = 3,
    SingleSphereParticleView = 4,
    SinglePointParticleView = 5,
    SimpleParticleView = 6,
    RectParticleView = 7,
    DropParticleView = 8,
    BallisticParticleView = 9,
    LoopParticleView = 10,
}
