<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.8" tiledversion="1.8.2" name="terrain" tilewidth="32" tileheight="32" spacing="2" margin="1" tilecount="8" columns="4">
 <image source="terrain.png" width="138" height="70"/>
 <tile id="0" type="solid">
  <properties>
   <property name="friction" type="float" value="0.4"/>
  </properties>
 </tile>
 <tile id="3">
  <animation>
   <frame tileid="3" duration="120"/>
   <frame tileid="7" duration="80"/>
  </animation>
 </tile>
</tileset>
