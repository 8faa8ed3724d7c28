namespace Morrowfen;

/// <summary>
/// The services every run starts with: the real ones where the other side stands (the player's
/// fish, the health bars, the audio manager, a bare sea), stand-ins for systems still to be built.
/// </summary>
public static class RunStandardServices
{
    public static RunServices For(Global run)
    {
        var s = new RunServices();
        s.Register<IRunMapBuilder>(new EmptySeaMap());
        s.Register<IRunPlayer>(new PlayerFishService(run));
        s.Register<IRunBars>(new HealthBarService(run));
        s.Register<IRunAudio>(new AudioManagerService(run));
        s.Register<IRunTimeline>(new TimelineStandIn());
        s.Register<IRainEffect>(new RainEffectStandIn());
        s.Register<IDenseFogEffect>(new DenseFogStandIn());
        s.Register<ILightningFlash>(new LightningFlashStandIn());
        s.Register<ITornadoMaker>(new TornadoStandIn());
        s.Register<ISeaweedGrowth>(new SeaweedBedsService());
        s.Register<IPollutantPlacer>(new RadiationBarrelStandIn());
        s.Register<IBossRemains>(new BossBodyStandIn());
        return s;
    }
}
